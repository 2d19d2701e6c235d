using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>Follows the group's completed-challenge counts at a difficulty or harder.</summary>
public sealed class Mission_Challenge : Mission_Tally
{
    protected override string TermPrefix => "challenge/beatchallenges";

    protected override DifficultyTally TallyOf(CourseScoreRecord stats) => stats.Challenges;
}
