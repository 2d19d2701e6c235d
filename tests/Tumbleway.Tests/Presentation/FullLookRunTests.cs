using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Logging;
using Tumbleway.Presentation;
using Tumbleway.Startup;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Presentation;

[RunsLong]
public class FullLookRunTests
{
    /// <summary>
    /// Every section its own background and palette in turn; every row a transition in turn on
    /// every tile kind. The runner's lane keeps a floor, so floors that fade after the row go beside it.
    /// </summary>
    private static CourseData Generated()
    {
        var library = CourseRecordBuilder.Library;
        var record = CourseRecordBuilder.FullFloor(64 * 9, "L0000000000000077");
        var sections = record.Sections!;
        for (var i = 0; i < sections.Count - 1; i++)
        {
            sections[i].background = library.backgrounds[i % library.backgrounds.Count];
            sections[i].palette = library.palettes[i % library.palettes.Count];
        }
        var kinds = new[] { "Floor", "Speed", "Slick", "Wall" };
        var cells = record.cells.GetCells()!;
        var width = Course.DefaultRowWidth;
        for (var i = 0; i < cells.Count; i++)
        {
            var lane = i % width;
            var row = i / width;
            var kind = lane == width / 2 ? kinds[row % 3] : kinds[(row + lane) % kinds.Length];
            var transition = library.transitions[(row / 2) % library.transitions.Count];
            if (lane == width / 2 && (transition.endHidden || transition is Transition_Oscillate)) transition = library.transitions[0];
            cells[i].tile = CourseRecordBuilder.Tile(kind);
            cells[i].transition = row < 8 ? null : transition;
        }
        return record;
    }

    [Fact]
    public void AGeneratedCourseInEveryLookRunsToTheFinishWithNoErrorLogged()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        using var log = new LogCapture();
        var record = Generated();
        Course.LoadCourse(new RecordHandle(record, canEdit: false), CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        var course = Course.Instance!;
        var seen = new HashSet<CoursePalette>();
        // Bounded by game time, not the wall clock: a busy machine makes the run slower, not shorter.
        f.RunUntil(() =>
        {
            if (Course.IsPlaying && CoursePalette.Active is { } p) seen.Add(p);
            return course.RunsFinished > 0;
        }, 600f);
        Assert.Equal(1, course.RunsFinished);
        Assert.Empty(log.At(LogLevel.Error));
        Assert.Equal(CourseRecordBuilder.Library.palettes.Count, seen.Count);
        Assert.Equal(record.Sections!.Count - 1, course.Background.sections!.Count);
    }
}
