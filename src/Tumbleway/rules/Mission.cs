using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Rules;

/// <summary>Stand-in for a mission: a template copied per stage that binds its saved entry; counting comes with the missions.</summary>
[StandIn("binds its saved entry; counts nothing")]
public class Mission
{
    public Reward? reward;
    public int targetCount;

    public MissionSaveData? Entry { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsActive { get; private set; }

    public virtual Mission Copy() => (Mission)MemberwiseClone();

    public void Load(MissionSaveData entry, CourseGroupConfig.Stage stage, CourseScoreRecord record)
    {
        _ = stage;
        _ = record;
        if (IsLoaded) return;
        Entry = entry;
        IsLoaded = true;
    }

    public void Unload()
    {
        if (!IsLoaded) return;
        IsLoaded = false;
        Deactivate();
    }

    public void Activate()
    {
        if (!IsLoaded || IsActive) return;
        IsActive = true;
    }

    public void Deactivate()
    {
        if (!IsActive) return;
        IsActive = false;
    }

    public bool IsCompleted() => Entry?.completed.Value == true;

    public bool IsClaimed() => Entry?.claimed.Value == true;
}
