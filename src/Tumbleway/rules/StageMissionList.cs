using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>A course-group stage's missions as configured; the stage makes its working copies through it.</summary>
public sealed class StageMissionList : List<Mission>, ICourseGroupMissions
{
    ICourseGroupMission[] ICourseGroupMissions.NewCopies() => new Mission[Count];

    ICourseGroupMission ICourseGroupMissions.Copy(int index) => this[index].Copy();
}
