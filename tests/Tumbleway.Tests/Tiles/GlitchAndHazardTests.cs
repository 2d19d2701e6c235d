/*
 * Checks things that trip or harm the runner: the glitch switch that turns walls in its reach into
 * floors, moving and static hazards, a bird nest and a kill trigger. Tests place a tile through
 * PickupFixture, start a run where one is needed, and call OnPlayerTrigger, Disturb or Touch
 * directly instead of steering the runner into it. The outcome is read from the object, from the
 * grid cells, or from the runner's Hazards.Pending. Definitions, config and events are reached
 * through statics, so what a test changes there it puts back in finally.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[RunsLong]
[ParallelCases]
public class GlitchAndHazardTests : IDisposable
{
    private readonly PickupFixture p = new();

    public void Dispose() => p.Dispose();

    /// <summary>
    /// The section's speed sets the rows a beat covers: x2 gives 4, so 4 beats reach 16 rows and 2
    /// beats reach 8, while OBSOLETE_x1_5 gives 3, so 4 beats reach 12.
    /// </summary>
    [Theory]
    [InlineData(CourseSpeed.x2, 4, 16)]
    [InlineData(CourseSpeed.x2, 2, 8)]
    [InlineData(CourseSpeed.OBSOLETE_x1_5, 4, 12)]
    public void ASwitchReachesItsBeatsAtTheSpeedOfItsRow(CourseSpeed speed, int beats, int rows)
    {
        p.Course.Data!.Sections![0].speed = speed;
        var definition = (Tile_GlitchSwitch)TileKindFixture.Definition("GlitchSwitch");
        // Place takes its beats from this shared definition, so without the finally later switches
        // would be placed with the changed reach.
        var old = definition.beats;
        definition.beats = beats;
        try
        {
            var s = p.Place<Tile_GlitchSwitch>("GlitchSwitch", 2, 10);
            Assert.Equal(rows, s.reachRows);
        }
        finally
        {
            definition.beats = old;
        }
    }

    [Fact]
    public void ASwitchRewritesOnlyTheWallsInItsReachOnceAndAResetArmsIt()
    {
        var s = p.Place<Tile_GlitchSwitch>("GlitchSwitch", 2, 10);
        var reach = s.reachRows;
        p.Place<Tile_Wall>("Wall", 0, 10 + reach);
        // The reach includes its last row: the wall at 10 + reach is rewritten, and this one, a
        // single row further, must stand. The pad below lies inside the reach but is no wall, so
        // the count stays at 1.
        p.Place<Tile_Wall>("Wall", 4, 10 + reach + 1);
        p.Place<Tile_Jump>("Jump", 1, 12);
        Assert.True(s.OnPlayerTrigger(p.Player));
        Assert.Equal(1, s.rewritten);
        var rewritten = p.Grid.GetCell(0, 10 + reach)!;
        Assert.True(rewritten.IsOverridden);
        Assert.IsType<Tile_Floor>(rewritten.Tile);
        Assert.IsType<Tile_Wall>(p.Grid.GetCell(4, 10 + reach + 1)!.Tile);
        Assert.IsType<Tile_Jump>(p.Grid.GetCell(1, 12)!.Tile);
        Assert.False(s.OnPlayerTrigger(p.Player));
        p.Reset();
        Assert.False(s.pressed);
    }

    [Fact]
    public void ASwitchNearTheEndRewritesOnlyTheRowsThatExist()
    {
        // A row has five cells, so with 300 cells the last row would be 300 / 5 - 1 = 59.
        var last = p.Grid.Cells.Count / 5 - 1;
        // A cell holds a live tile only while its row is in view, so the view moves to the end
        // before anything is placed there.
        p.Grid.SetVisibleRows(last - 40, last);
        var s = p.Place<Tile_GlitchSwitch>("GlitchSwitch", 2, last - 2);
        p.Place<Tile_Wall>("Wall", 1, last);
        Assert.True(s.OnPlayerTrigger(p.Player));
        Assert.Equal(1, s.rewritten);
    }

    [Fact]
    public void AWallOutOfViewIsRewrittenAndShowsItsOverrideOnceInView()
    {
        var s = p.Place<Tile_GlitchSwitch>("GlitchSwitch", 2, 10);
        p.Place<Tile_Wall>("Wall", 3, 10 + s.reachRows);
        // The view stops one row short of the wall, which leaves its cell without a live tile. The
        // switch must therefore work from what stands in the cell, not from what is shown.
        p.Grid.SetVisibleRows(0, 10 + s.reachRows - 1);
        var cell = p.Grid.GetCell(3, 10 + s.reachRows)!;
        Assert.Null(cell.Tile);
        Assert.True(s.OnPlayerTrigger(p.Player));
        Assert.Equal(1, s.rewritten);
        Assert.IsType<Tile_Floor>(cell.StandingTile);
        p.Grid.SetVisibleRows(0, 60);
        Assert.IsType<Tile_Floor>(cell.Tile);
        Assert.True(cell.IsOverridden);
    }

    /// <summary>
    /// Returns the hazard found among the mover's scene objects and hands out the mover too, since
    /// the two act on each other: touching the hazard knocks the mover out, and knocking the mover
    /// out spends the hazard.
    /// </summary>
    private DynamicHazard HazardMover(int lane, int row, out Tile_Mover mover)
    {
        mover = p.Place<Tile_Mover>("MoverHazard", lane, row);
        return Assert.IsType<DynamicHazard>(mover.Instance!.SceneObject.GetComponentInChildren<DynamicHazard>(true));
    }

    [Fact]
    public void ADynamicHazardActsOnceARunAndTheCourseGettingReadyArmsItAgain()
    {
        var hazard = HazardMover(2, 30, out var mover);
        p.F.StartRun(20f);
        p.F.Steps(2);
        Assert.True(hazard.OnPlayerTrigger(p.Player));
        // On the ground with a hazard for the air: it kills, and its mover is knocked away.
        Assert.True(hazard.KillPlayerOnTrigger);
        Assert.True(mover.knockedOut);
        Assert.Same(hazard, p.Player.Hazards.Pending);
        Assert.False(hazard.OnPlayerTrigger(p.Player));
        // No new run is started here; the CourseReady event alone has to arm the hazard.
        GameEvents.Course.CourseReady.Invoke();
        Assert.False(hazard.IsSpent);
    }

    [Fact]
    public void AMoverKnockedOutByAPowerupSpendsItsRidingHazardAfterTheNextPhysicsStep()
    {
        var hazard = HazardMover(2, 30, out var mover);
        p.F.StartRun(20f);
        p.F.Steps(2);
        mover.Knockout(new Vector3(0f, 2f, 3f));
        // The knockout does not spend the hazard at once. It follows only after physics has
        // stepped, which leaves a gap in which a reset can still keep it armed.
        Assert.False(hazard.IsSpent);
        p.F.Steps(2);
        Assert.True(hazard.IsSpent);
        Assert.False(hazard.OnPlayerTrigger(p.Player));
        Assert.Null(p.Player.Hazards.Pending);
    }

    [Fact]
    public void AResetBeforeThePhysicsStepLeavesTheRidingHazardArmed()
    {
        var hazard = HazardMover(2, 30, out var mover);
        p.F.StartRun(20f);
        mover.Knockout(Vector3.Zero);
        // The reset comes before any step, so the knockout is undone before it can reach the
        // hazard.
        mover.ResetPose();
        p.F.Steps(2);
        Assert.False(hazard.IsSpent);
    }

    /// <summary>
    /// A hazard kills when its power is 0, or when it is airOnly and the runner is not jumping. In
    /// the second row power is 1 and the runner jumps, so neither holds; in the fourth the same
    /// hazard meets a grounded runner and kills.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false, true)]
    [InlineData(1f, true, true, false)]
    [InlineData(1f, false, false, false)]
    [InlineData(1f, true, false, true)]
    public void AHazardKillsWithNoPowerOrAGroundedRunnerWhenItIsForTheAir(float power, bool airOnly, bool jumping, bool kills)
    {
        var hazard = HazardMover(2, 30, out _);
        hazard.jumpPower = power;
        hazard.airJumponly = airOnly;
        p.F.StartRun(20f);
        p.F.Steps(2);
        // The jump state is forced after the steps, so that stepping cannot change it before the
        // hazard reads it.
        if (jumping) p.Player.Jumps.LaunchedAt(-10);
        else p.Player.Jumps.Stop();
        hazard.OnPlayerTrigger(p.Player);
        Assert.Equal(kills, hazard.KillPlayerOnTrigger);
    }

    [Fact]
    public void AStaticHazardStartsTheConfiguredHazardJumpOnce()
    {
        var spikes = p.Place<Tile_Floor>("Spikes", 2, 30);
        var hazard = spikes.Instance!.SceneObject.GetComponentInChildren<StaticHazard>(true)!;
        p.F.StartRun(20f);
        p.F.Steps(2);
        Assert.True(hazard.OnPlayerTrigger(p.Player));
        // What is pending is the shared jump from the config, not the hazard itself, and it
        // carries the row of the spikes, 30.
        Assert.Same(GameConfig.Gameplay.crashing.hazardJump, p.Player.Hazards.Pending);
        Assert.Equal(30, GameConfig.Gameplay.crashing.hazardJump.TilePosY);
        Assert.False(hazard.OnPlayerTrigger(p.Player));
    }

    [Fact]
    public void TheFlamesAreHazards()
    {
        var flames = p.Place<Tile_FlameThrower>("FlameThrower", 1, 30, "direction-left");
        Assert.NotNull(flames.leftNode.trigger!.SceneObject.GetComponent<StaticHazard>());
        // A search upwards from the flame's trigger must meet the StaticHazard before any other
        // IPlayerTrigger, or touching the flames would be handled by something else.
        Assert.Same(flames.leftNode.trigger.SceneObject.GetComponent<StaticHazard>(), flames.leftNode.trigger.SceneObject.GetComponentInParent<IPlayerTrigger>());
    }

    [Fact]
    public void ANestScattersItsBirdsAlongTheRunnerAndAStoppedRunPutsThemBack()
    {
        var nest = p.Place<Tile_Floor>("Nest", 2, 30).Instance!.SceneObject.GetComponentInChildren<BirdNest>(true)!;
        var scattered = 0;
        // Kept in a variable because Remove needs the same delegate that was added.
        Action onScattered = () => scattered++;
        GameEvents.Player.BirdsScattered.Add(onScattered);
        try
        {
            p.F.StartRun(20f);
            p.F.Steps(2);
            nest.Disturb(p.Player.SphereCollider);
            // The second disturbance must find the nest already scattered, so the event is raised
            // once.
            nest.Disturb(p.Player.SphereCollider);
        }
        finally
        {
            GameEvents.Player.BirdsScattered.Remove(onScattered);
        }
        Assert.Equal(1, scattered);
        Assert.True(nest.IsScattered);
        Assert.All(nest.birds, b => Assert.True(b.m_velocity.Z > 0f));
        var start = nest.birds[0].transform.Position;
        p.F.Steps(5);
        Assert.NotEqual(start, nest.birds[0].transform.Position);
        p.Course.Stop();
        Assert.False(nest.IsScattered);
        // Compared in local space, because that is the space m_initialPos is held in.
        Assert.Equal(nest.birds[0].m_initialPos, nest.birds[0].transform.LocalPosition);
    }

    [Fact]
    public void AKillTriggerCrashesOnlyTheRunnersOwnCollider()
    {
        var kill = p.Place<Tile_Floor>("KillField", 2, 30).Instance!.SceneObject.GetComponentInChildren<KillTrigger>(true)!;
        p.F.StartRun(20f);
        p.F.Steps(2);
        // This collider hangs below the runner's own object, so a check that searched the parents
        // for a player would accept it. Only the runner's SphereCollider itself may cause a crash.
        var child = new SceneObject("Child", p.Player.SceneObject).AddComponent<SphereCollider>();
        kill.Touch(child);
        Assert.False(p.Player.IsRagdoll);
        kill.Touch(p.Player.SphereCollider);
        Assert.True(p.Player.IsRagdoll);
    }
}
