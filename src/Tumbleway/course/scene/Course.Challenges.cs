namespace Tumbleway.Courses;

public partial class Course
{
    /// <summary>The rules' part of this course object: its challenges' run copies live there.</summary>
    internal ICourseRules RuleParts { get; } = CourseParts.Create<ICourseRules>();

    /// <summary>Copies the header's challenges for play, once per loaded course, in the normal play mode only.</summary>
    internal void SpawnChallenges() => RuleParts.SpawnChallenges(this);

    public void ClearChallenges() => RuleParts.ClearChallenges();
}
