using Tumbleway.Core;
using Tumbleway.CourseGenerator;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Rules;
using Tumbleway.Startup;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

/// <summary>
/// The hand-laid tutorial course: it ships as the generator writes it, a runner steered along its
/// path finishes it without a crash, and one left alone crashes at the first wall and nowhere before.
/// </summary>
[RunsLong]
[ParallelCases]
public class TutorialCourseTests
{
    [Fact]
    public void TheShippedFileIsWhatTheGeneratorWritesAndItIsTheBuildsTutorial()
    {
        using var f = new GameFixture();
        var course = Build();
        var shipped = File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "courses", TutorialCourse.Id + CourseManager.AssetExtension));
        Assert.Equal(DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Yaml))!.Replace("\r\n", "\n"), shipped);
        var build = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "config", "build.json")));
        Assert.Equal(TutorialCourse.Id, (string?)build["tutorialCourse"]);
        // Short: three sections of the slowest speed, each one a checkpoint.
        Assert.InRange(course.Duration, 20f, 40f);
        Assert.All(course.Sections!, s => Assert.True(s.checkpoint && s.speed == CourseSpeed.x2));
        // The wall the middle lane meets first is the one the idle test expects.
        var cells = course.cells.GetCells()!;
        var firstWall = Enumerable.Range(0, course.Length).First(r => cells[r * CourseCellStore.RowWidth + 2].tile?.Name == "Wall");
        Assert.Equal(TutorialCourse.FirstWallRow, firstWall);
    }

    [Fact]
    public void TheSteeredRunFinishesWithoutACrash()
    {
        // The goals as they stood on the last frame before the finish took them down.
        var goals = new List<(string term, int count, int target)>();
        var (course, crashes) = Play(steered: true, until: c =>
        {
            if (c.Challenges.Count > 0) goals = c.Challenges.Cast<Tumbleway.Rules.Challenge_Count>().Select(g => (g.TermBase, g.Count, g.Target)).ToList();
            return c.RunsFinished == 1;
        });
        Assert.Equal(1, course.RunsFinished);
        Assert.True(crashes.Count == 0, "crashed at rows " + string.Join(", ", crashes));
        // Its goals are ones the path meets.
        Assert.Equal(2, goals.Count);
        Assert.All(goals, g => Assert.True(g.count >= g.target, $"{g.term}: {g.count} of {g.target}"));
    }

    [Fact]
    public void ARunWithNoInputFailsAtTheFirstWall()
    {
        var crashes = new List<float>();
        var (course, _) = Play(steered: false, until: c => c.Runs.TotalAttempts >= 2 || c.RunsFinished > 0, crashes);
        Assert.Equal(0, course.RunsFinished);
        Assert.NotEmpty(crashes);
        Assert.InRange(crashes[0], TutorialCourse.FirstWallRow - 3, TutorialCourse.FirstWallRow + 0.5f);
    }

    private static CourseData Build()
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
        return TutorialCourse.Build(AssetLibraryConfig.CurrentLibrary!);
    }

    private static (Course course, List<float> crashes) Play(bool steered, Func<Course, bool> until, List<float>? crashes = null)
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        f.PlayBuiltIn(TutorialCourse.Id);
        // Only the run counts here, not its picture.
        f.Loop.DrawsFrames = false;
        var course = Course.Instance!;
        var steer = steered ? new SteeredRun(TutorialCourse.Id, course, (HeadlessInput)f.Loop.Input) : null;
        crashes ??= new List<float>();
        var seen = crashes;
        Action<Collision?> onCrash = _ => seen.Add(course.Runs.Row);
        GameEvents.Player.PlayerCrashed.Add(onCrash);
        try
        {
            Assert.True(f.RunUntil(() =>
            {
                steer?.Step();
                return until(course);
            }, 60f), $"row {course.Runs.Row}");
        }
        finally
        {
            GameEvents.Player.PlayerCrashed.Remove(onCrash);
        }
        return (course, crashes);
    }
}
