/*
 * Checks the powerups that rewrite the course ahead of the runner, the floor that fills holes and
 * the hammer that clears walls in a moving band, and then a party run through every kind in the
 * library. A test passes a library asset to TakePowerup and reads the running state from
 * Powerups.Current. The front is a course time that fixed steps push forward; rows it passes are
 * changed in order, and nextRow is the first one not yet handled. Rows far enough behind the
 * runner get their own tiles back.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Logging;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class MutatorTests : IDisposable
{
    private readonly PickupFixture p = new();

    public void Dispose()
    {
        // A static switch that the party test turns on. Clearing it here keeps it from leaking
        // into other tests when an assertion fails before the course is unloaded.
        PoolManager.LogNewSpawns = false;
        p.Dispose();
    }

    /// <summary>
    /// Single fails on a missing or repeated name, and IsType accepts T itself but no subclass.
    /// </summary>
    private static T Asset<T>(string name) where T : Powerup =>
        Assert.IsType<T>(AssetLibraryConfig.CurrentLibrary.powerups.Single(x => x.Name == name));

    /// <summary>
    /// A null tile makes a hole; both ends of the range are included.
    /// </summary>
    private void Holes(int lane, int from, int to)
    {
        for (var r = from; r <= to; r++) p.Grid.SetTile(lane, r, null);
    }

    [Fact]
    public void TheFrontCatchesUpThenStaysAheadAndTheHolesItPassesAreFilled()
    {
        Holes(0, 0, 59);
        p.F.StartRun(0f);
        p.Player.TakePowerup(Asset<Powerup_Floor>("floor"));
        var floor = Assert.IsType<Powerup_Floor>(p.Player.Powerups.Current);
        Assert.Equal((0, 0f), (floor.startRow, floor.startTime));
        Assert.Equal(p.Course.Data!.Sections![0].Rows, floor.endRow);
        p.F.Steps(1);
        // One step moves the front by a step's length times catchupSpeed, while the course moves
        // by the step alone. That is how it gains its lead.
        Assert.Equal(Clock.DefaultFixedStepLength * floor.catchupSpeed, floor.frontTime, 4);
        Assert.Equal(1, floor.nextRow);
        p.F.Steps(30);
        var ahead = p.Course.CourseTime + floor.aheadBeats * p.Course.SecondsPerBeat;
        // Once it has caught up, the front is tied to the course clock at a fixed number of beats
        // ahead.
        Assert.Equal(ahead, floor.frontTime, 3);
        // Rows up to the front are changed: holes take the floor, floors stay as they are.
        var front = (int)MathF.Floor(floor.frontTime * TileKindFixture.RowsPerSecond);
        Assert.Equal(front + 1, floor.nextRow);
        for (var r = 0; r <= front; r++)
        {
            Assert.True(p.Grid.GetCell(0, r)!.IsOverridden, $"row {r}");
            Assert.IsType<Tile_Floor>(p.Grid.GetCell(0, r)!.Tile);
            Assert.False(p.Grid.GetCell(1, r)!.IsOverridden);
        }
        Assert.False(p.Grid.GetCell(0, front + 1)!.IsOverridden);
    }

    [Fact]
    public void RowsFarBehindGetTheirOwnTilesBackAndTheWalkEndsAtTheNextCheckpoint()
    {
        Holes(0, 0, 59);
        p.F.StartRun(0f);
        p.Player.TakePowerup(Asset<Powerup_Floor>("floor"));
        var floor = (Powerup_Floor)p.Player.Powerups.Current!;
        p.F.Steps(150);
        var behind = (int)MathF.Floor(p.Course.CoursePosition) - Powerup_Mutator.ResetRowsBehind;
        // Guards the lookup below: the run must have gone far enough for row behind - 2 to exist.
        Assert.True(behind > 2);
        var cell = p.Grid.GetCell(0, behind - 2)!;
        Assert.False(cell.IsOverridden);
        Assert.Null(cell.Tile);
        // The margins of two rows below and four above keep the test off the exact row where tiles
        // are given back.
        Assert.True(p.Grid.GetCell(0, behind + 4)!.IsOverridden);
        // The cap makes a walk that does not end fail the next assertion instead of hanging the
        // test.
        for (var i = 0; i < 5000 && floor.IsActive; i++) p.F.Steps(1);
        Assert.False(floor.IsActive);
        Assert.Equal(floor.endRow, floor.nextRow);
        // The front reaches the checkpoint before the runner does, so the walk ends early.
        Assert.True(p.Course.CourseTime * TileKindFixture.RowsPerSecond < floor.endRow);
    }

    [Fact]
    public void AWallOutOfViewIsNoHole()
    {
        p.Place<Tile_Wall>("Wall", 0, 50);
        // Row 50 is out of view and its cell has no live tile. A powerup that looked only at the
        // live tile would take the wall for a hole and replace it.
        p.Grid.SetVisibleRows(0, 40);
        p.F.StartRun(0f);
        p.Player.TakePowerup(Asset<Powerup_Floor>("floor"));
        var floor = (Powerup_Floor)p.Player.Powerups.Current!;
        for (var i = 0; i < 2000 && floor.nextRow <= 50; i++) p.F.Steps(1);
        Assert.True(floor.nextRow > 50);
        var wall = p.Grid.GetCell(0, 50)!;
        Assert.False(wall.IsOverridden);
        Assert.IsType<Tile_Wall>(wall.StandingTile);
    }

    [Fact]
    public void TheHammerChangesOnlyItsBandAndTakesWallsAway()
    {
        for (var r = 4; r < 12; r++)
            for (var l = 0; l < 5; l++) p.Place<Tile_Wall>("Wall", l, r);
        p.F.StartRun(0f);
        p.Player.TakePowerup(Asset<Powerup_Hammer>("hammer"));
        var hammer = (Powerup_Hammer)p.Player.Powerups.Current!;
        for (var i = 0; i < 400 && hammer.nextRow < 12; i++) p.F.Steps(1);
        for (var r = 4; r < 12; r++)
        {
            // Beats from the start of the hammer to the time of this row. The expected band comes
            // from the powerup's own Band, so the test covers where the band is applied, not its
            // shape. Both of its ends are included.
            var beat = (p.Grid.GetCell(0, r)!.RowTime - hammer.startTime) / p.Course.SecondsPerBeat;
            var (first, last) = Powerup_Hammer.Band(hammer.phase + beat, hammer.halfWidth, hammer.beatPeriod);
            for (var l = 0; l < 5; l++)
                Assert.Equal(l >= first && l <= last, p.Grid.GetCell(l, r)!.Tile is Tile_Floor);
        }
    }

    [Fact]
    public void APartyRunRollsEquipsAndEndsEveryKindAndTheMutatorsMakeNoObjectInPlay()
    {
        var manager = new SceneObject("PowerupManager").AddComponent<PowerupManager>();
        p.Course.PlayMode = CoursePlayMode.Party;
        // Holes in lane 0 and walls in lane 4 give each mutator something to change; otherwise
        // changedCells could stay 0.
        Holes(0, 0, 59);
        for (var r = 0; r < 60; r++) p.Place<Tile_Wall>("Wall", 4, r);
        // The course is laid out: now it counts as loaded in party play.
        manager.OnCourseLoaded();
        Assert.True(PoolManager.LogNewSpawns);
        Assert.NotEmpty(((Powerup_Floor)AssetLibraryConfig.CurrentLibrary.powerups.Single(x => x is Powerup_Floor)).PreparedTemplates);
        // Capturing starts after the load, so objects made while preparing the pool are not held
        // against the run.
        using var log = new LogCapture();
        p.F.StartRun(0f);
        p.F.Steps(3);
        var rolled = Assert.IsAssignableFrom<Powerup>(p.Player.Powerups.Current);
        Assert.True(rolled.IsActive);
        Assert.NotEqual(float.MaxValue, p.Player.Powerups.SpawnTime);

        foreach (var kind in AssetLibraryConfig.CurrentLibrary.powerups)
        {
            p.Player.TakePowerup(kind);
            var copy = p.Player.Powerups.Current!;
            Assert.True(copy.IsActive);
            // MaxValue means no expiry, so a real time must be set for exactly those kinds that
            // end at a checkpoint.
            Assert.Equal(kind.EndsAtCheckpoint, p.Player.Powerups.ExpireTime != float.MaxValue);
            p.F.Steps(25);
            if (copy is Powerup_Mutator m) Assert.True(m.changedCells > 0, $"{kind.Name} changed nothing up to row {m.nextRow}, front {m.frontTime}");
            p.Player.DropPowerup();
            Assert.False(copy.IsActive);
            Assert.Null(p.Player.Powerups.Current);
            Assert.False(p.Player.Hazards.Invulnerable);
            // Speed, invulnerability and look are checked after each drop, so a leftover is caught
            // at the kind that caused it.
            Assert.Equal(1f, p.Course.CourseClock.RequestedSpeed);
            Assert.True(ReferenceEquals(p.Player.Looks.DefaultTemplate, p.Player.Looks.Template), kind.Name);
        }
        Assert.DoesNotContain(log.At(LogLevel.Warning), l => l.StartsWith("Spawning new", StringComparison.Ordinal));
        Assert.Empty(log.At(LogLevel.Error));
        manager.OnCourseUnloaded();
        Assert.False(PoolManager.LogNewSpawns);
    }
}
