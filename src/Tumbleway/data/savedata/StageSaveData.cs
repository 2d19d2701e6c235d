namespace Tumbleway.Data;

/// <summary>Progress on one stage of a course group; stored only inside its group's code string.</summary>
public sealed class StageSaveData : SaveRecord
{
    public SaveList<MissionSaveData> missions;
    public SaveValue_Bool startedPlaying;
    public SaveValue_Bool claimedReward;
    public SavedDateTime unlockTime;

    public StageSaveData()
    {
        missions = new SaveList<MissionSaveData>(this) { MergeMode = ListMergeMode.MergeByIndex };
        startedPlaying = new SaveValue_Bool(this, false);
        claimedReward = new SaveValue_Bool(this, false);
        unlockTime = new SavedDateTime(this, true);
    }

    public MissionSaveData GetMission(int index)
    {
        while (missions.Count <= index) missions.Add(new MissionSaveData());
        return missions[index];
    }
}
