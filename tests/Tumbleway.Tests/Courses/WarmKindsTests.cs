/*
 * Checks that loading a course makes its pooled tile copies and collects garbage behind the
 * loading screen, so that play itself makes no new tile copies. The tests build the game scene,
 * wait for the start sequence, call Course.LoadCourse and step the loop by hand at 60 frames a
 * second. They then compare PoolManager's counts, or read the warnings it logs. The stepping is
 * bounded by 60 seconds of real time, since the music loader needs real time and not just frames.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Logging;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Courses;

[ParallelCases]
public class WarmKindsTests
{
    /// <summary>
    /// The two cases differ both in course and in whether the load collects garbage, so a failure
    /// in only one of them does not show by itself which of the two matters.
    /// </summary>
    [Theory]
    [InlineData("Featured01", true)]
    [InlineData("Featured03", false)]
    public void After_a_load_the_first_view_and_the_tile_copies_are_made_behind_the_loading_screen(string courseId, bool collectWhileLoading)
    {
        using var f = new GameFixture();
        // As the window program runs it: the load and the warm-up collect as they go.
        if (collectWhileLoading) GameOptions.Use(GameFixture.TestOptions with { CollectGarbageWhileLoading = true });
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        Course.LoadCourse(CourseManager.Instance!.FindBuiltInCourse(courseId)!, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        var course = Course.Instance!;
        StepUntil(f, course, () => GUIScreen.Current is GUIScreen_GameCountdown);
        Assert.True(GUIScreen.Current is GUIScreen_GameCountdown, $"screen {GUIScreen.Current}");
        Assert.True(course.Grid.ShowsWantedRows, $"shown {course.Grid.FirstShownRow}-{course.Grid.LastShownRow}, wanted {course.Grid.WantedFirstRow}-{course.Grid.WantedLastRow}");
        var before = TileCopiesMade();
        // A count of zero here would let the comparison at the end pass with no copy ever made.
        Assert.True(before > 0);

        StepUntil(f, course, () => Course.IsPlaying);
        Assert.True(Course.IsPlaying, $"state {Course.State}");
        // Sound emitters are made as the sounds need them; every tile's copy was made before the count.
        Assert.Equal(before, TileCopiesMade());
    }

    [Fact]
    public void Behind_the_loading_screen_a_collecting_frame_does_nothing_else_and_the_course_shows_only_once_its_copies_are_parked()
    {
        using var f = new GameFixture();
        GameOptions.Use(GameFixture.TestOptions with { CollectGarbageWhileLoading = true });
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        Course.LoadCourse(CourseManager.Instance!.FindBuiltInCourse("Featured01")!, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        var course = Course.Instance!;
        // Per frame: collections made, tile copies made, rows' cells shown, and bytes the loop allocated (its work).
        var frames = new List<(int Collections, int Made, int Shown, long Allocated, bool Loaded)>();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The starting values are taken after LoadCourse returns, so the first entry holds only
        // what the first stepped frame did.
        var (collections, made, shown) = (course.Loading.Collections, TileCopiesMade(), 0);
        while (GUIScreen.Current is not GUIScreen_GameCountdown && watch.Elapsed.TotalSeconds < 60)
        {
            if (course.MusicPlayer?.Loader.IsLoading == true) Thread.Sleep(1);
            // The counter covers this thread alone, so what a loader allocates on another thread
            // is not charged to the frame. It is read right around Step to leave out the test's
            // own bookkeeping.
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Loop.Step(1f / 60f);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var now = (course.Loading.Collections, TileCopiesMade(), course.Grid.Cells.Count(c => c.IsVisible));
            // The first three numbers are changes since the frame before. Shown can be negative:
            // going from 40 visible cells to 25 gives -15, which is why the check on collecting
            // frames tests for != 0 and so counts hiding cells as work too.
            frames.Add((now.Item1 - collections, now.Item2 - made, now.Item3 - shown, allocated, Course.IsLoaded));
            (collections, made, shown) = now;
        }
        Assert.True(GUIScreen.Current is GUIScreen_GameCountdown, $"screen {GUIScreen.Current}");

        Assert.True(frames.Sum(x => x.Collections) >= 2, "the load collected as it went");
        // What the title left is collected a generation at a time, so no frame pauses for two collections.
        Assert.Equal(Array.Empty<int>(), Frames(frames.Count, i => frames[i].Collections > 1));
        // The grid's and the scenery's builds and the warm-up each allocate far more in a frame than an idle one.
        Assert.Equal(Array.Empty<int>(), Frames(frames.Count, i => frames[i].Collections > 0 && (frames[i].Made != 0 || frames[i].Shown != 0 || frames[i].Allocated > IdleFrameBytes)));
        // The camera's first rows come in once the course has loaded and every copy is parked, and no
        // collection shares a frame with them.
        var firstShown = frames.FindIndex(x => x.Loaded && x.Shown > 0);
        // FindIndex gives -1 when no frame matches, and 0 would leave no earlier frame in which
        // the copies could have been made; both fail here.
        Assert.True(firstShown > 0, "the first view was shown behind the loading screen");
        Assert.True(frames.Take(firstShown).Sum(x => x.Made) > 0, "the tile copies were made before the first view");
        // From the first view up to the countdown, no frame may make a copy or collect.
        Assert.Equal(Array.Empty<int>(), Frames(frames.Count, i => i >= firstShown && (frames[i].Made != 0 || frames[i].Collections != 0)));
    }

    [Fact]
    public void The_first_load_makes_the_runner_once_the_loading_screen_is_up_not_in_the_frame_that_opens_it()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        Assert.Null(Tumbleway.Players.Player.Instance);
        Course.LoadCourse(CourseManager.Instance!.FindBuiltInCourse("Featured01")!, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        Assert.True(GUIScreen.Current is GUIScreen_Loading, $"screen {GUIScreen.Current}");
        // LoadCourse has already opened the loading screen when it returns, yet the runner must
        // not exist until a later frame.
        Assert.Null(Tumbleway.Players.Player.Instance);

        var started = false;
        // The handler looks for the runner at the moment the event is raised. If the event never
        // comes, started stays false and the assert below fails.
        GameEvents.Course.CourseLoadStarted.Add(() => started = Tumbleway.Players.Player.Instance != null);
        var course = Course.Instance!;
        StepUntil(f, course, () => Course.IsLoaded);
        Assert.True(started, "the runner was there when the load started");
    }

    /// <summary>
    /// 65,536 bytes: the most a frame that collects may allocate and still count as idle.
    /// </summary>
    private const long IdleFrameBytes = 64 * 1024;

    /// <summary>
    /// Returns the indexes that match, not a bool, so a failed comparison with the empty array
    /// prints which frames broke the rule.
    /// </summary>
    private static int[] Frames(int count, Func<int, bool> which) => Enumerable.Range(0, count).Where(which).ToArray();

    /// <summary>
    /// Sums the copies made over all templates but the sound emitter: 12 of one tile, 30 of another
    /// and 5 emitters give 42.
    /// </summary>
    private static int TileCopiesMade() => PoolManager.MadeCounts().Where(p => p.Template != "SFXEmitter").Sum(p => p.Made);

    /// <summary>
    /// Returns in silence both when done holds and when 60 real seconds are up, so callers assert
    /// the state they waited for. The short sleep gives the music loader time instead of racing
    /// through frames while it works.
    /// </summary>
    private static void StepUntil(GameFixture f, Course course, Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed.TotalSeconds < 60)
        {
            if (course.MusicPlayer?.Loader.IsLoading == true) Thread.Sleep(1);
            f.Loop.Step(1f / 60f);
        }
    }

    [Theory]
    [InlineData("Featured02")]
    [InlineData("Featured03")]
    public void Once_the_countdown_is_over_no_frame_of_play_makes_a_new_copy_of_a_tile(string courseId)
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        var handle = CourseManager.Instance!.FindBuiltInCourse(courseId);
        Assert.NotNull(handle);
        Course.LoadCourse(handle, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        var course = Course.Instance!;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Course.IsPlaying && watch.Elapsed.TotalSeconds < 60)
        {
            if (course.MusicPlayer?.Loader.IsLoading == true) Thread.Sleep(1);
            f.Loop.Step(1f / 60f);
        }
        Assert.True(Course.IsPlaying, $"state {Course.State}");

        using var log = new LogCapture();
        // Switched on only once play has begun, so copies made by the load and the countdown are
        // not logged. The flag is static, so the finally block must clear it or later tests would
        // log too.
        PoolManager.LogNewSpawns = true;
        try
        {
            // Steered as a player would: a crash's respawn is not normal play.
            var steer = new SteeredRun(courseId, course, (HeadlessInput)f.Loop.Input);
            // The result is ignored on purpose: running out the 15 seconds is a normal end here,
            // as is finishing or leaving play.
            f.RunUntil(() =>
            {
                steer.Step();
                return course.RunsFinished == 1 || !Course.IsPlaying;
            }, 15f);
        }
        finally
        {
            PoolManager.LogNewSpawns = false;
        }

        // Guards the log check below: a run that stopped after a few rows would meet few tiles and
        // prove nothing.
        Assert.True(course.Runs.Row > 30f, $"row {course.Runs.Row}");
        // Sound emitters are small copies the pool makes as the sounds need them; the kinds of tile are what the countdown makes.
        Assert.Equal(Array.Empty<string>(), log.At(LogLevel.Warning).Where(line => line.StartsWith("Spawning new:", StringComparison.Ordinal) && !line.EndsWith("SFXEmitter", StringComparison.Ordinal)).ToArray());
    }
}
