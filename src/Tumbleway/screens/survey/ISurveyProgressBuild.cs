using Tumbleway.Courses;

namespace Tumbleway.Screens;

/// <summary>A build whose progress figures go out with the survey's results.</summary>
public interface ISurveyProgressBuild
{
    CourseScoreRecord? GetProgressStats();
}
