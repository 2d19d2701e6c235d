using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>The run copies of a course's challenges, read as <c>course.Challenges</c>.</summary>
public static class CourseChallengesAccess
{
    extension(Course course)
    {
        /// <summary>The run copies of the header's challenges, in header order.</summary>
        public IReadOnlyList<Challenge> Challenges => ((CourseChallenges)course.RuleParts).List;
    }
}
