using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>A working copy of a stage's mission, as the course groups load and count it; the rules' missions are these.</summary>
public interface ICourseGroupMission
{
    bool IsCompleted { get; }

    bool IsClaimed { get; }

    /// <summary>What its reward gives when that is XP; none for any other reward.</summary>
    int? RewardXP { get; }

    /// <summary>Binds the copy to the stage's saved entry at the index.</summary>
    void Load(StageSaveData record, int index, CourseGroupConfig.Stage stage, CourseScoreRecord groupRecord);

    void Unload();

    /// <summary>Starts counting while a course of its group runs.</summary>
    void Activate();

    void Deactivate();
}
