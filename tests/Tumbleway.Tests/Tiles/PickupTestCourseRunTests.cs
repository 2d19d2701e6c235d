/*
 * Plays the built-in PickupTest course headless, from the game's start sequence to the finish, and
 * checks that the run met the pickups, obstacles and switches laid out on it. Coins, broken
 * obstacles, keys, birds and vehicle switches are gathered through game events. Doors, bombs,
 * traps and glitch switches are found by looking at the tiles around the runner each time RunUntil
 * tests its condition. The totals are judged only after one run has finished.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[RunsLong]
public class PickupTestCourseRunTests
{
    [Fact]
    public void TheTestCourseRunsToTheFinishTakingBreakingAndSettingOffEveryKind()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        var coins = 0;
        var broken = new List<ObstacleCategory>();
        var keys = new List<string>();
        var scattered = 0;
        var switches = 0;
        // The handlers are held in variables because the finally block must remove the very
        // delegates that were added. A handler left behind would go on counting into this test's
        // locals.
        Action<Tile_Collectable> onCoin = _ => coins++;
        Action<ObstacleCategory> onBroken = broken.Add;
        Action<CourseKey> onKey = k => keys.Add(k.code);
        Action onScattered = () => scattered++;
        Action onSwitched = () => switches++;
        GameEvents.Player.CollectableCollected.Add(onCoin);
        GameEvents.Player.ObstacleBroken.Add(onBroken);
        GameEvents.Course.KeyAdded.Add(onKey);
        GameEvents.Player.BirdsScattered.Add(onScattered);
        GameEvents.Player.VehicleSwitched.Add(onSwitched);
        try
        {
            f.PlayBuiltIn("PickupTest");
            var course = Course.Instance!;
            var opened = false;
            var bombs = 0;
            var crumbled = false;
            var rewritten = false;
            // An exploded bomb is seen again at check after check while it stays in the window.
            // Add returns true only the first time, so each bomb counts once.
            var seenBombs = new HashSet<Tile_Bomb>();
            Assert.True(f.RunUntil(() =>
            {
                // The scan comes before the finish test, so the check that ends the wait still
                // records what it sees. The flags are only ever set to true, which keeps a door or
                // trap on record after the runner has left it behind.
                foreach (var tile in TilesNear(course))
                {
                    if (tile is Tile_Door { opened: true }) opened = true;
                    if (tile is Tile_Bomb { Exploded: true } b && seenBombs.Add(b)) bombs++;
                    if (tile is Tile_Trap { Exploded: true }) crumbled = true;
                    if (tile is Tile_GlitchSwitch { pressed: true, rewritten: > 0 }) rewritten = true;
                }
                return course.RunsFinished == 1;
            }, 60f), $"row {course.Runs.Row}");

            Assert.True(coins >= 3, $"coins {coins}");
            Assert.Contains("A", keys);
            Assert.DoesNotContain("B", keys);
            Assert.True(opened, "a door opened");
            Assert.True(bombs >= 3, $"bombs {bombs}");
            Assert.Contains(ObstacleCategory.Wall, broken);
            Assert.Contains(ObstacleCategory.Balloon, broken);
            Assert.True(crumbled, "a trap crumbled");
            Assert.True(rewritten, $"a switch rewrote walls; runs ended {course.Runs.EndRunRequestsSeen}");
            Assert.True(switches >= 2, $"vehicle switches {switches}");
            Assert.True(scattered >= 1, "birds scattered");
            // The finish must be reached without a single request to end the run, so a crash
            // followed by a successful retry does not pass.
            Assert.Equal(0, course.Runs.EndRunRequestsSeen);
            Assert.Empty(log.At(LogLevel.Error));
        }
        finally
        {
            GameEvents.Player.CollectableCollected.Remove(onCoin);
            GameEvents.Player.ObstacleBroken.Remove(onBroken);
            GameEvents.Course.KeyAdded.Remove(onKey);
            GameEvents.Player.BirdsScattered.Remove(onScattered);
            GameEvents.Player.VehicleSwitched.Remove(onSwitched);
        }
    }

    private static void Tap(GameFixture f, HeadlessInput keys, Key key)
    {
        keys.Press(key);
        f.Loop.Step(1f / 60f);
        keys.Release(key);
        for (var i = 0; i < 6; i++) f.Loop.Step(1f / 60f);
    }

    /// <summary>
    /// Looks at five lanes from 4 rows behind the runner to 35 ahead: at row 50.7 that is rows 46
    /// to 85. The rows behind matter for tiles that change state as or after the runner passes.
    /// Null cells and cells without a tile are skipped.
    /// </summary>
    private static IEnumerable<Tile> TilesNear(Course course)
    {
        var from = (int)course.Runs.Row - 4;
        for (var r = from; r < from + 40; r++)
            for (var l = 0; l < 5; l++)
                if (course.Grid.GetCell(l, r)?.Tile is { } t) yield return t;
    }
}
