/*
 * Plays the built-in TileTest course from the title screen to its finish and checks that its tiles
 * did their work on the way. A listener collects launch categories while the predicate given to
 * RunUntil scans the tiles around the runner, noting a hammer strike and following one cannon
 * shot. The flags are asserted after the run, since a strike or shot may come at any point before
 * the finish is counted.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[RunsLong]
public class TileTestCourseRunTests
{
    [Fact]
    public void TheTestCourseRunsToTheFinishWithEveryKindAtWork()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        var launches = new List<JumpCategory>();
        Action<float, JumpCategory> onLaunch = (_, c) => launches.Add(c);
        GameEvents.Player.PlayerLaunched.Add(onLaunch);
        try
        {
            var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
            Assert.True(f.RunUntil(title.IsIdle));
            f.PlayBuiltIn("TileTest");
            var course = Course.Instance!;
            Assert.Equal("TileTest", course.GetCourseId());

            var struck = false;
            Projectile? flying = null;
            var flew = false;
            var ended = false;
            Assert.True(f.RunUntil(() =>
            {
                foreach (var tile in TilesNear(course))
                {
                    if (tile is Tile_Hammer { struck: true }) struck = true;
                    // The first live shot found is kept for the whole run, so a later shot cannot
                    // mix up the two stages below.
                    if (tile is Tile_Cannon { live: { } shot } && flying == null) flying = shot;
                }
                if (flying != null && flying.SceneObject.ActiveSelf && flying.Owner != null) flew = true;
                // A missing owner means an ended shot only after the same shot was seen active
                // with one, hence the test of flew first.
                if (flew && flying != null && !ended && flying.Owner == null) ended = true;
                return course.RunsFinished == 1;
            }, 60f), $"row {course.Runs.Row}");

            Assert.Contains(JumpCategory.Pad, launches);
            Assert.Contains(JumpCategory.Fan, launches);
            Assert.True(struck, "a hammer struck");
            Assert.True(flew, "a cannon's shot flew");
            Assert.True(ended, "the shot ended and its cannon was told");
            Assert.Equal(0, course.Runs.EndRunRequestsSeen);
            Assert.Empty(log.At(LogLevel.Error));
        }
        finally
        {
            // The event is reached statically, so the listener must come off even when an
            // assertion throws.
            GameEvents.Player.PlayerLaunched.Remove(onLaunch);
        }
    }

    private static void Tap(GameFixture f, HeadlessInput keys, Key key)
    {
        keys.Press(key);
        f.Loop.Step(1f / 60f);
        keys.Release(key);
        for (var i = 0; i < 6; i++) f.Loop.Step(1f / 60f);
    }

    private static IEnumerable<Tile> TilesNear(Course course)
    {
        // At row 10 the window covers rows 6 to 45. Near the start it begins below zero, where a
        // null cell is skipped like an empty one.
        var from = (int)course.Runs.Row - 4;
        for (var r = from; r < from + 40; r++)
            for (var l = 0; l < 5; l++)
                if (course.Grid.GetCell(l, r)?.Tile is { } t) yield return t;
    }
}
