using Tumbleway.Core;
using Tumbleway.CourseGenerator;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Courses;

/// <summary>
/// Steers a run along the generator's open lane, as a player would: untouched, the runner meets a wall.
/// </summary>
internal sealed class SteeredRun
{
    private readonly List<(double time, Key key)> keys;
    private readonly HeadlessInput input;
    private readonly Course course;

    public SteeredRun(string courseId, Course course, HeadlessInput input)
    {
        this.course = course;
        this.input = input;
        keys = PathKeys(courseId, course.Data!);
    }

    /// <summary>Presses the next lane change once its course time comes; call once a frame.</summary>
    public void Step()
    {
        foreach (var k in new[] { Key.Q, Key.E }) input.Release(k);
        if (keys.Count > 0 && Course.IsPlaying && course.CourseClock.Time >= keys[0].time)
        {
            input.Press(keys[0].key);
            keys.RemoveAt(0);
        }
    }

    /// <summary>The generator's lane changes for the course (the tutorial's hand-laid ones), as course times and keys.</summary>
    public static List<(double time, Key key)> PathKeys(string courseId, CourseData course)
    {
        var keys = courseId == TutorialCourse.Id ? TutorialCourse.ToKeys(course) : Program.BuildWithPath(courseId, AssetLibraryConfig.CurrentLibrary!).path.ToKeys(course);
        var list = new List<(double, Key)>();
        foreach (var item in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = item.TrimStart('@').Split(':');
            list.Add((double.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), parts[1] == "Q" ? Key.Q : Key.E));
        }
        return list;
    }
}
