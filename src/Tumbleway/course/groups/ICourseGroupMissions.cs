namespace Tumbleway.Courses;

/// <summary>A stage's configured missions, as the course groups make their working copies; the rules' mission list is this.</summary>
public interface ICourseGroupMissions
{
    int Count { get; }

    /// <summary>An empty array for the working copies, of the missions' own type.</summary>
    ICourseGroupMission[] NewCopies();

    /// <summary>A working copy of the mission at the index, bound to nothing yet.</summary>
    ICourseGroupMission Copy(int index);
}
