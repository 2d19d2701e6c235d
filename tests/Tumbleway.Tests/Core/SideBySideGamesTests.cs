/*
 * Plays two complete headless games at the same time, each on its own thread, to show that state
 * reached through static members stays with its own game. Each thread builds a game, waits at the
 * title until the other has arrived, then steers one built-in course to its finish and saves. It
 * hands back an outcome record, which the test checks after both threads have ended.
 */
using Tumbleway.Courses;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Core;

/// <summary>State belongs to the running game: two games on two threads of one process never meet.</summary>
[RunsLong]
public class SideBySideGamesTests
{
    /// <summary>
    /// Holds plain values read before the fixture is disposed, so the test thread can check them
    /// without touching either game.
    /// </summary>
    private sealed record Outcome(string Course, int Finished, int FinishEvents, int Frames, string? Error, bool SawTitle, bool SaveWritten);

    /// <summary>
    /// Turns any exception into an outcome with its text, because one that escaped a plain thread
    /// would end the whole test process.
    /// </summary>
    private static Outcome Play(string courseId, Barrier atTitle)
    {
        try
        {
            using var f = new GameFixture();
            var finishEvents = 0;
            GameEvents.Course.CourseFinished.Add(() => finishEvents++);
            var manager = GameScene.Build(f.Loop);
            Assert.True(f.RunUntil(() => manager.StartSequenceDone && GUIScreen.IsCurrent<GUIScreen_TitleMain>(), 30f));
            // Both games stand at their titles at once before either plays.
            atTitle.SignalAndWait(TimeSpan.FromSeconds(60));
            // Read again after the meeting point: the other game reaching its title must not have
            // changed this one's current screen.
            var sawTitle = GUIScreen.IsCurrent<GUIScreen_TitleMain>();

            var course = f.PlayBuiltIn(courseId);
            var steer = new SteeredRun(courseId, course, (HeadlessInput)f.Loop.Input);
            // The condition also does the steering, so input is given each time it is checked,
            // until the run is finished or the limit is reached.
            f.RunUntil(() =>
            {
                steer.Step();
                return course.RunsFinished == 1;
            }, 120f);
            var save = Path.Combine(f.DataDir, "savegames", "default");
            Tumbleway.Data.SaveGame.Save();
            // The save may still be on its way to disk, so the file is looked for only after the
            // pending writes are done.
            Tumbleway.Data.CloudManager.WaitForPendingWrites();
            return new Outcome(course.GetCourseId() ?? "", course.RunsFinished, finishEvents, Clock.FrameCount, null, sawTitle, File.Exists(save));
        }
        catch (Exception e)
        {
            return new Outcome(courseId, 0, 0, 0, e.ToString(), false, false);
        }
    }

    [Fact]
    public void TwoGamesOnTwoThreadsEachReachTheirTitleAndFinishTheirOwnCourse()
    {
        using var atTitle = new Barrier(2);
        var results = new Outcome[2];
        var ids = new[] { "Tutorial", "Featured01" };
        // Each thread writes only its own slot, and the slots are read after Join, so the array
        // needs no lock.
        var threads = ids.Select((id, i) => new Thread(() => results[i] = Play(id, atTitle)) { Name = "Game " + id }).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromMinutes(3)), "a game did not finish in time");

        for (var i = 0; i < 2; i++)
        {
            var r = results[i];
            // Checked first, so that a failed game shows its exception text and not a mismatch in
            // the values below.
            Assert.True(r.Error == null, r.Error);
            Assert.Equal(ids[i], r.Course);
            Assert.True(r.SawTitle);
            // Each game heard its own finish once, and none of the other's.
            Assert.Equal((1, 1), (r.Finished, r.FinishEvents));
            Assert.True(r.SaveWritten);
            Assert.True(r.Frames > 0);
        }
    }
}
