using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>
/// Progress through one course group: the configuration's content version and one record per stage.
/// A new content version throws the stage progress away.
/// </summary>
[JsonConverter(typeof(DataJsonConverterD))]
public sealed class CourseGroupProgressData : VersionedSaveRecord
{
    public SaveValueByte version;
    public SaveList<StageSaveData> stages;

    public CourseGroupProgressData()
    {
        version = new SaveValueByte(this, 0);
        stages = new SaveList<StageSaveData>(this) { MergeMode = ListMergeMode.MergeByIndex };
    }

    public override byte Version => 1;

    public override int CodeBufferSize => 512;

    // A group with many stages and missions outgrows the first buffer; saving it must still work.
    protected override bool CodeBufferGrows => true;

    public void SetContentVersion(byte v)
    {
        if (v == version.Value) return;
        version.Value = v;
        stages.Clear();
    }

    public StageSaveData GetStage(int index)
    {
        while (stages.Count <= index) stages.Add(new StageSaveData());
        return stages[index];
    }

    protected override void ResetToDefaults()
    {
        version.Value = 0;
        stages.Clear();
    }
}
