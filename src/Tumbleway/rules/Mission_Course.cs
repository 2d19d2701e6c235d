using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>Follows the group's beaten-course counts at a difficulty or harder.</summary>
public sealed class Mission_Course : Mission_Tally
{
    protected override string TermPrefix => "challenge/beatcourses";

    protected override DifficultyTally TallyOf(CourseScoreRecord stats) => stats.Courses;
}
