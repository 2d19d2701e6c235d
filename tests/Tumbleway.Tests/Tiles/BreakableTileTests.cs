/*
 * Checks how bombs, breakable walls and traps go off, either through OnPlayerTrigger or through an
 * explosion request added to their cell. A trigger or request only starts things: the course must
 * be stepped before Exploded, the pieces and the effects can be checked. The static ObstacleBroken
 * event is recorded in a list, which shows that breaks caused by the runner are reported and those
 * from another source are not. Tiles are placed before the run starts.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class BreakableTileTests : IDisposable
{
    /// <summary>
    /// An explosion source that is not the runner, used to show that such blasts are not reported
    /// as the runner's.
    /// </summary>
    private sealed class Source : IExplosionSource { }

    private readonly PickupFixture p = new();
    private readonly List<ObstacleCategory> broken = new();
    private readonly Action<ObstacleCategory> onBroken;

    public BreakableTileTests()
    {
        // The event is static, so this handler must be removed in Dispose or it would go on
        // collecting from later tests.
        onBroken = broken.Add;
        GameEvents.Player.ObstacleBroken.Add(onBroken);
    }

    public void Dispose()
    {
        GameEvents.Player.ObstacleBroken.Remove(onBroken);
        p.Dispose();
    }

    private void RunTo(float courseTime)
    {
        // Stops once the course is within half a step of the wanted time, so rounding cannot add
        // an extra step. The cap of 10000 steps ends the loop if course time stands still.
        for (var i = 0; i < 10000 && p.Course.CourseTime + Clock.DefaultFixedStepLength * 0.5f < courseTime; i++) p.F.Steps(1);
    }

    [Fact]
    public void ThreeBombsSetOffByTheRunnerGoOffHalfABeatApartAndReportItsChain()
    {
        // The bombs lie side by side in lanes 1 to 3, so the blast can pass from each to the next.
        var bombs = new[] { p.Place<Tile_Bomb>("Bomb", 1, 30), p.Place<Tile_Bomb>("Bomb", 2, 30), p.Place<Tile_Bomb>("Bomb", 3, 30) };
        p.F.StartRun(20f);
        var start = p.Course.CourseTime;
        // The trigger is called directly, so the runner need not reach row 30.
        Assert.True(bombs[0].OnPlayerTrigger(p.Player));
        Assert.Same(bombs[0], p.Player.Hazards.Pending);
        var half = 0.5f * p.Course.SecondsPerBeat;
        var times = new float[3];
        // The last bomb goes off two half beats after the start. Running to three and a bit leaves
        // time for all of them.
        RunTo(start + 3f * half + 0.1f);
        for (var i = 0; i < 3; i++) times[i] = bombs[i].PendingRequest!.Value.Time;
        Assert.All(bombs, b => Assert.True(b.Exploded));
        Assert.Equal(start, times[0], 3);
        Assert.Equal(start + half, times[1], 3);
        Assert.Equal(start + 2f * half, times[2], 3);
        // The bomb that was touched shows the normal blast and the last in the chain shows the
        // chain blast.
        Assert.Equal(PickupTemplates.BombBlast, bombs[0].lastEffect);
        Assert.Equal(PickupTemplates.ChainBlast, bombs[2].lastEffect);
        Assert.All(bombs, b => Assert.False(b.bombObject!.ActiveSelf));
        // Only the first bomb was touched, yet all three are reported, because the chain keeps the
        // runner as its source.
        Assert.Equal(new[] { ObstacleCategory.Bomb, ObstacleCategory.Bomb, ObstacleCategory.Bomb }, broken);
        // A bomb that has gone off ignores the runner and returns false.
        Assert.False(bombs[1].OnPlayerTrigger(p.Player));
    }

    [Fact]
    public void ABombSetOffByAnotherSourceReportsNothing()
    {
        var bomb = p.Place<Tile_Bomb>("Bomb", 2, 30);
        p.F.StartRun(20f);
        bomb.Cell!.TryAddExplosion(new ExplosionRequest(null, p.Course.CourseTime, ExplosionKind.Blast, new Source()));
        p.F.Steps(2);
        Assert.True(bomb.Exploded);
        // A bomb set off by a request shows the chain blast even when no other bomb came before
        // it.
        Assert.Equal(PickupTemplates.ChainBlast, bomb.lastEffect);
        Assert.Empty(broken);
    }

    [Fact]
    public void AWallHitByTheRunnerSendsItsPiecesAlongItsVelocity()
    {
        var wall = p.Place<Tile_WallBreakable>("WallBreakable", 2, 30);
        p.F.StartRun(20f);
        // The steps give the runner a forward velocity first. It is also the divisor of the ratio
        // below, so it must not be zero.
        p.F.Steps(2);
        var v = p.Player.GetVelocity();
        Assert.True(v.Z > 1f);
        Assert.True(wall.OnPlayerTrigger(p.Player));
        p.F.Steps(2);
        Assert.True(wall.Exploded);
        var ratio = wall.lastBaseVelocity.Z / v.Z;
        // The ratio is picked from a range, so the test checks the bounds, with a small margin for
        // rounding.
        Assert.InRange(ratio, wall.inheritSpeedRatio.min - 1e-3f, wall.inheritSpeedRatio.max + 1e-3f);
        Assert.All(wall.pieces, piece => Assert.True(piece.m_velocity.Z > 0f));
        Assert.True(wall.effects!.ActiveSelf);
        Assert.Equal(new[] { ObstacleCategory.Wall }, broken);
        var before = wall.pieces[0].transform.Position;
        p.F.Steps(10);
        Assert.True(wall.pieces[0].transform.Position.Z > before.Z, $"{before} {wall.pieces[0].transform.Position} {wall.pieces[0].m_velocity} {wall.Exploded} {wall.Instance!.SceneObject.ActiveInHierarchy}");

        // A reset must return each piece to its first position and clear both the exploded state
        // and the effects, so the wall can be broken again.
        p.Reset();
        Assert.All(wall.pieces, piece => Assert.Equal(piece.m_initialPos, piece.transform.LocalPosition));
        Assert.False(wall.Exploded);
        Assert.False(wall.effects.ActiveSelf);
    }

    [Fact]
    public void AWallReachedByABlastFromTheLeftSendsItsPiecesRightAndForward()
    {
        var wall = p.Place<Tile_WallBreakable>("WallBreakable", 2, 30);
        p.F.StartRun(20f);
        // The blast comes from lane 1 and the wall stands in lane 2, so its pieces are pushed
        // towards positive X.
        var from = p.Grid.GetCell(1, 30);
        wall.Cell!.TryAddExplosion(new ExplosionRequest(from, p.Course.CourseTime, ExplosionKind.Blast, new Source()));
        p.F.Steps(2);
        Assert.True(wall.Exploded);
        Assert.True(wall.lastBaseVelocity.X > 4f);
        Assert.True(wall.lastBaseVelocity.Z > 0f);
        Assert.Empty(broken);
    }

    [Fact]
    public void ATrapCrumblesWithTheRunnersSpeedAndABlastGivesItNone()
    {
        var trap = p.Place<Tile_Trap>("Trap", 2, 30);
        var other = p.Place<Tile_Trap>("Trap", 0, 30);
        Assert.Equal(1, trap.GetFloorOrder());
        p.F.StartRun(20f);
        p.F.Steps(2);
        Assert.True(trap.OnPlayerTrigger(p.Player));
        // This request has no origin cell, so the second trap gets neither a direction nor a
        // runner's speed.
        other.Cell!.TryAddExplosion(new ExplosionRequest(null, p.Course.CourseTime, ExplosionKind.Blast, new Source()));
        p.F.Steps(2);
        Assert.True(trap.Exploded && other.Exploded);
        // Both sides are scaled by the same ratio, so this compares the runner's speed with the
        // stored impact speed.
        Assert.Equal(p.Player.GetVelocity().Z * trap.crumbleInheritSpeedRatio, trap.impactVelocity.Z * trap.crumbleInheritSpeedRatio, 2);
        // A piece faster than the top of the random range must have taken on the runner's speed.
        // The blasted trap's pieces stay within the range.
        Assert.All(trap.crumblePieces, c => Assert.True(c.m_velocity.Z > trap.crumbleVelocityRange.max.Z));
        Assert.All(other.crumblePieces, c => Assert.InRange(c.m_velocity.Z, other.crumbleVelocityRange.min.Z, other.crumbleVelocityRange.max.Z));
        Assert.False(p.Player.IsRagdoll);
    }

    [Fact]
    public void ADeadlyTrapCrashesTheRunnerEveryTime()
    {
        var trap = p.Place<Tile_Trap>("Trap", 2, 30);
        // The flag is set on the placed tile before the run starts, so only this trap is deadly.
        trap.killPlayerOnTrigger = true;
        p.F.StartRun(20f);
        p.F.Steps(2);
        Assert.True(trap.OnPlayerTrigger(p.Player));
        Assert.True(p.Player.IsRagdoll);
        p.F.Steps(6);
        Assert.True(trap.Exploded);
        // Unlike a spent bomb, a deadly trap that has already crumbled still returns true when
        // triggered.
        Assert.True(trap.OnPlayerTrigger(p.Player));
        Assert.True(p.Player.IsRagdoll);
    }
}
