namespace Tumbleway.Courses;

/// <summary>What the rules do for one course object: their scene objects and the run copies of its challenges. The rules folder answers it.</summary>
public interface ICourseRules
{
    /// <summary>The course object is being made: the rules' objects join it.</summary>
    void Created(Course course);

    /// <summary>Copies the header's challenges for play, once per loaded course, in the normal play mode only.</summary>
    void SpawnChallenges(Course course);

    void ClearChallenges();
}
