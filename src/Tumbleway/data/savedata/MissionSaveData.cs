namespace Tumbleway.Data;

/// <summary>Saved state of one mission of a stage.</summary>
public sealed class MissionSaveData : SaveRecord
{
    public SaveValueUShort value;
    public SaveValue_Bool completed;
    public SaveValue_Bool claimed;

    public MissionSaveData()
    {
        value = new SaveValueUShort(this, 0);
        completed = new SaveValue_Bool(this, false);
        claimed = new SaveValue_Bool(this, false);
    }
}
