namespace Tumbleway.Courses;

/// <summary>A build that plays a main course group and a season (the title's card, missions and news).</summary>
public interface IMainCourseGroupBuild
{
    CourseGroupConfig? MainCourseGroup { get; }
    SeasonConfig? Season { get; }
}
