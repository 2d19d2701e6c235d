using Tumbleway.Core;

namespace Tumbleway.Course;

/// <summary>Stand-in course manager: the catalogue is empty for now.</summary>
public static class CourseManager
{
    public static bool Loaded { get; private set; }

    /// <summary>Stand-in for the cache of online courses: it only counts how often it was emptied.</summary>
    public static OnlineCourseCache OnlineCache { get; } = new();

    public static Task LoadCourses()
    {
        Loaded = true;
        return Task.CompletedTask;
    }

    /// <summary>Stand-in online course cache.</summary>
    public sealed class OnlineCourseCache : OnlineCacheBase
    {
        public int ClearCount { get; private set; }

        public override void Clear() => ClearCount++;
    }
}
