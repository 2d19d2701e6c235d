/*
 * Checks tiles whose pose follows course progress, the movers and the cannon, and the projectiles
 * a cannon fires. A test either sets progress and elapsed by hand and calls ApplyProgress, which
 * pins the pose at one exact moment, or lets the course clock run with StartAt and RunTo.
 * Projectiles come from the pool through Spawn and report their end to an IProjectileOwner, which
 * must hear of it once. Templates are shared, so Spawn puts back what it changes.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class MoverAndProjectileTests : IDisposable
{
    private sealed class Owner : IProjectileOwner
    {
        /// <summary>
        /// A count and not a flag, so that a second report shows up as 2.
        /// </summary>
        public int gone;
        public void OnProjectileGone(Component projectile) => gone++;
    }

    /// <summary>
    /// Returns its input for values from 0 to 1, so expected offsets can be worked out by hand.
    /// </summary>
    private static readonly Curve Linear = Curve.Linear(0f, 0f, 1f, 1f);

    private readonly TileKindFixture k = new();

    public void Dispose() => k.Dispose();

    [Fact]
    public void AStraightMoverThatRepeatsReadsItsCurveAtTheFractionOfProgress()
    {
        k.Put(new Tile_Mover { moveDirection = new Vector3(0.5f, 0f, 0f), moveAnimationCurve = Linear, defaultRepeat = true }, 0, 24);
        var m = k.At<Tile_Mover>(0, 24);
        // With defaultRepeat the whole round is dropped and the curve is read at 0.25; without it
        // the mover would be past its end.
        m.progress = 1.25f;
        m.ApplyProgress();
        // 0.25 of the curve × distance 1 × two moves × side +1 × half a lane a move.
        Assert.Equal(0.25f, m.moverPivot!.LocalPosition.X, 4);
        Assert.All(m.moveColliders, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void ADistanceOfTwoAndAHalfLeadsByThreeBeats()
    {
        k.Put(new Tile_Mover(), 0, 24);
        var m = k.At<Tile_Mover>(0, 24);
        m.ApplyMod(new TileMod_Distance { distance = 2.5f });
        Assert.Equal(2.5f, m.distance);
        // The lead is in whole beats, so 2.5 rounds up to 3, or 1.5 s at half a second a beat,
        // while the distance itself stays 2.5. The start moves earlier by the same lead.
        Assert.Equal(3f * k.Course.SecondsPerBeat, m.leadDuration, 4);
        Assert.Equal(m.rowTime - m.leadDuration, m.startTime, 4);
    }

    /// <summary>
    /// The mask has one bit a lane, lane 0 lowest, and a set bit means clear: 0b00011 leaves lanes
    /// 0 and 1 open. Each whole step is either a hop of one lane or a turn on the spot, and the
    /// offset counts lanes from the starting column. Side -1 heads left at yaw 90 and +1 heads
    /// right at yaw -90; a turn passes through 180, which is why the last row ends there.
    /// </summary>
    public static TheoryData<float, int, int, int, float, float> Hops() => new()
    {
        // steps, column, side, clear mask, offset, yaw
        { 1f, 0, -1, 0b00011, 0f, -90f }, // the edge: it turns in place, now facing right
        { 2f, 0, -1, 0b00011, 1f, -90f }, // then walks to lane 1, still heading right
        { 3f, 0, -1, 0b00011, 1f, 90f }, // lane 2 is blocked: it turns
        { 2f, 2, 1, 0b00100, 0f, -90f }, // both neighbours blocked: it turns each step
        { 0.5f, 4, -1, 0b11000, -0.5f, 90f }, // half way to lane 3 with the linear curve
        { 1.5f, 4, -1, 0b11000, -1f, 180f }, // on lane 3, half way through the turn at blocked lane 2
    };

    [Theory]
    [MemberData(nameof(Hops))]
    public void TheLaneHopperTurnsAtEdgesAndObstacles(float steps, int column, int side, int mask, float offset, float yaw)
    {
        var (x, y) = Tile_Mover.LaneHop(steps, column, side, mask, 5, Linear);
        Assert.Equal(offset, x, 4);
        Assert.Equal(yaw, y, 3);
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(4f, 2f)]
    public void TheLaneHopperStepsFasterWithFasterMusic(float beatsPerSecond, float lanes)
    {
        k.Put(new Tile_Mover { avoidObstacles = true, moveAnimationCurve = Linear, totalMoveSteps = 1, maxMoveBeats = 8 }, 0, 24);
        var m = k.At<Tile_Mover>(0, 24);
        m.ApplyMod(TileKindFixture.Mod("direction-right"));
        // Set after the mover was laid out, so the hopper must read the tempo when it applies its
        // progress. In 0.5 s, 2 beats a second make one hop and 4 make two, with progress at 1 in
        // both cases.
        k.Course.BeatsPerSecond = beatsPerSecond;
        m.elapsed = 0.5f;
        m.progress = 1f;
        m.ApplyProgress();
        Assert.Equal(lanes, m.laneOffset, 4);
    }

    [Fact]
    public void AKnockedOutMoverIgnoresProgressUntilItsReset()
    {
        k.Put("Mover", 0, 24);
        var m = k.At<Tile_Mover>(0, 24);
        m.Knockout(new Vector3(0f, 2f, 3f));
        // From here physics moves the body. If ApplyProgress still wrote to the pivot, it would
        // pull the mover back onto its path.
        Assert.False(m.moveRigidbody!.IsKinematic);
        var at = m.moverPivot!.LocalPosition;
        m.progress = 0.5f;
        m.ApplyProgress();
        Assert.Equal(at, m.moverPivot.LocalPosition);
        m.ResetPose();
        Assert.False(m.knockedOut);
        Assert.True(m.moveRigidbody.IsKinematic);
    }

    [Fact]
    public void ACannonsShotSitsFourUnitsBackAtHalfASecondAndSpeedEight()
    {
        k.Put("Cannon", 0, 40);
        var c = k.At<Tile_Cannon>(0, 40);
        Assert.Equal(8f, c.launchSpeed, 4);
        c.progress = 0.25f;
        c.elapsed = 0.5f;
        c.ApplyProgress();
        // Kept in a local because live becomes null below, while the shot still has to be checked.
        var shot = c.live!;
        Assert.Same(c, shot.Owner);
        // The place is worked out from the time since launch: 8 units a second × 0.5 s = 4 units
        // towards lower Z.
        Assert.Equal(c.launchNode!.Position + new Vector3(0f, 0f, -4f), shot.Transform.Position);
        // Negative progress lies before the launch, so the shot must be taken back and switched
        // off.
        c.progress = -0.1f;
        c.ApplyProgress();
        Assert.Null(c.live);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARestartBeforeTheStartRemovesTheLiveShot()
    {
        k.Put("Cannon", 0, 40);
        var c = k.At<Tile_Cannon>(0, 40);
        k.StartAt(0f);
        k.RunTo(4.6f);
        Assert.NotNull(c.live);
        k.StartAt(0f);
        // One step lets the cannon see that the course is before its start again.
        k.F.Steps(1);
        Assert.Null(c.live);
    }

    /// <summary>
    /// The lifetime is written to the shared template before spawning, so the new shot starts out
    /// with it. The finally sets it back to -1, which means no lifetime, or other cannon balls
    /// would fizzle too.
    /// </summary>
    private Projectile Spawn(Owner owner, float lifetimeBeats)
    {
        var template = ProjectileTemplates.Get(ProjectileTemplates.CannonBall)!;
        template.GetComponent<Projectile>()!.lifetimeBeats = lifetimeBeats;
        try
        {
            var p = PoolManager.Spawn(template, new Vector3(0f, 1f, 10f), Quaternion.Identity).GetComponent<Projectile>()!;
            p.Owner = owner;
            return p;
        }
        finally
        {
            template.GetComponent<Projectile>()!.lifetimeBeats = -1f;
        }
    }

    public static TheoryData<string> Endings() => new() { "fizzle", "explode", "stopped", "explode twice" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EveryEndingTellsTheOwnerExactlyOnce(string ending)
    {
        k.StartAt(0f);
        var owner = new Owner();
        // Two beats are 1 s at half a second a beat, which RunTo(1.2f) passes. The other endings
        // get no lifetime, so a fizzle cannot stand in for them.
        var p = Spawn(owner, ending == "fizzle" ? 2f : -1f);
        k.F.Steps(5);
        Assert.True(p.SceneObject.ActiveSelf);
        switch (ending)
        {
            case "fizzle":
                k.RunTo(1.2f);
                break;
            case "explode":
                p.Explode();
                break;
            case "explode twice":
                p.Explode();
                k.RunTo(0.6f);
                p.Explode();
                break;
            case "stopped":
                k.Course.Stop();
                break;
        }
        // Half a second on: a stopped course's clock no longer moves, so that half second is the game's.
        if (ending == "stopped") k.F.Steps(30);
        else k.RunTo(k.Course.CourseTime + 0.5f);
        // Another half second of whole game steps, for whatever does not follow the course clock.
        for (var i = 0; i < 30; i++) k.F.Game.Loop.Step(1f / 60f);
        Assert.False(p.SceneObject.ActiveSelf);
        Assert.Equal(1, owner.gone);
    }

    [Fact]
    public void WithoutALoadedCourseOrALifetimeAShotNeverFizzles()
    {
        var p = Spawn(new Owner(), -1f);
        // An expiry of MaxValue is a time the clock does not reach, so no separate flag is needed.
        Assert.Equal(float.MaxValue, p.Expiry);
        k.F.Steps(50);
        Assert.True(p.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OnlyATileDestroyingShotBreaksSolidTilesAndItPassesPads()
    {
        k.Put("Wall", 0, 30);
        k.Put("Jump", 1, 30);
        k.LayOut();
        var owner = new Owner();
        var p = Spawn(owner, -1f);
        var wall = k.Grid.GetCell(0, 30)!;
        var pad = k.Grid.GetCell(1, 30)!;
        p.OnContact(wall.Tile!.Instance!.SceneObject);
        // The flag is still off at this contact, so the wall stands.
        Assert.NotNull(wall.Tile);
        p.destroyTilesOnCollision = true;
        // With the flag on, a pad still survives, so the shot must look at the kind of tile and
        // not only at its own flag.
        p.OnContact(pad.Tile!.Instance!.SceneObject);
        Assert.NotNull(pad.Tile);
        p.OnContact(wall.Tile!.Instance!.SceneObject);
        Assert.Null(wall.Tile);
        Assert.True(p.GetComponent<Animator>()!.IsTriggerSet(Projectile.ExplodeTrigger));
    }
}
