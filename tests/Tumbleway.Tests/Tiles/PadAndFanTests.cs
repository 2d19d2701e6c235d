/*
 * Checks how jump pads and fans throw the runner, how an option changes their power, and how an
 * explosion switches them off until the course resets. Each test puts a tile into the fixture's
 * course by kind and, where a run matters, steps it before calling OnPlayerTrigger by hand. A
 * throw shows in two places: the call returns true and the tile becomes the player's pending
 * hazard. An explosion is only offered to a tile, so the tests step once more before they read its
 * state.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Tests.Players;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

public class PadAndFanTests : IDisposable
{
    private sealed class Source : IExplosionSource { }

    private readonly RunnerFixture f = new();

    public PadAndFanTests() => f.Course.Grid.SetVisibleRows(0, 60);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Hands back the tile read from SetTile's result, not the definition passed in. A kind whose
    /// tile is not a T fails here, at the placement, rather than later in the test.
    /// </summary>
    private T Place<T>(string kind, int lane, int row) where T : Tile =>
        Assert.IsAssignableFrom<T>(f.Course.Grid.SetTile(lane, row, TileKindFixture.Definition(kind)).Tile);

    [Theory]
    [InlineData("power-1", 1f)]
    [InlineData("power-2", 2f)]
    public void APadsPowerIsItsBaseTimesItsPowerOption(string mod, float power)
    {
        var pad = Place<Tile_Jump>("Jump", 2, 12);
        pad.ApplyMod(TileKindFixture.Mod(mod));
        Assert.Equal(power, pad.Power);
        Assert.Equal(JumpCategory.Pad, pad.Category);
        Assert.Equal(12, pad.TilePosY);
    }

    [Fact]
    public void APadThrowsTheRunnerAndAnExplodedPadDoesNot()
    {
        var pad = Place<Tile_Jump>("Jump", 2, 12);
        f.StartRun();
        f.Steps(5);
        Assert.True(pad.OnPlayerTrigger(f.Player));
        Assert.Same(pad, f.Player.Hazards.Pending);
        Assert.Equal(Tile_Jump.BeatsParameter, pad.anim!.GetState(pad.triggerClipName)!.SpeedParameter);
        Assert.Equal(pad.triggerClipName, pad.anim.Current!.Name);

        // A second pad is needed because the first has already thrown the runner and is still
        // pending. For the same reason only the return value is checked below, not the pending
        // hazard.
        var other = Place<Tile_Jump>("Jump", 1, 14);
        other.OfferExplosion(new ExplosionRequest(null, 0f, ExplosionKind.Impact, new Source()));
        f.Steps(1);
        Assert.True(other.Exploded);
        Assert.Equal(other.disarmAnimClipName, other.anim!.Current!.Name);
        Assert.False(other.OnPlayerTrigger(f.Player));
    }

    [Fact]
    public void AFanSetLeftBlowsDownAndARunningPlayerPassesIt()
    {
        var fan = Place<Tile_Fan>("Fan", 2, 12);
        fan.ApplyMod(TileKindFixture.Mod("direction-left"));
        // The left option turns the power negative, and the sign goes with which wind shows: down
        // for -2, up for a fan without the option.
        Assert.Equal(-2f, fan.Power);
        Assert.False(fan.windParticlesUp!.SceneObject.ActiveSelf);
        Assert.True(fan.windParticlesDown!.SceneObject.ActiveSelf);
        f.StartRun();
        f.Steps(5);
        Assert.False(f.Player.Jumps.IsJumping);
        Assert.False(fan.OnPlayerTrigger(f.Player));
        Assert.Null(f.Player.Hazards.Pending);
    }

    [Fact]
    public void AnUpFanThrowsLikeAPadWithTheFanCurve()
    {
        var fan = Place<Tile_Fan>("Fan", 2, 12);
        f.StartRun();
        f.Steps(5);
        Assert.True(fan.OnPlayerTrigger(f.Player));
        Assert.Same(fan, f.Player.Hazards.Pending);
        Assert.Same(GameConfig.Gameplay.kart.fanJumpCurve, fan.Curve);
        Assert.Equal(JumpCategory.Fan, fan.Category);
    }

    [Fact]
    public void AnExplodedFanShowsNoWindAndStandsStillUntilTheCourseResets()
    {
        var fan = Place<Tile_Fan>("Fan", 1, 40);
        f.StartRun();
        f.Steps(2);
        var spin = fan.spinNode!;
        // Two readings three steps apart prove that the fan turns before it explodes. Without them
        // the later standstill check would also pass for a fan that never turned.
        var before = spin.LocalRotation;
        f.Steps(3);
        Assert.NotEqual(before, spin.LocalRotation);

        fan.OfferExplosion(new ExplosionRequest(null, 0f, ExplosionKind.Impact, new Source()));
        f.Steps(1);
        Assert.True(fan.Exploded);
        Assert.False(fan.windParticlesUp!.SceneObject.ActiveSelf);
        Assert.False(fan.windParticlesDown!.SceneObject.ActiveSelf);
        var still = spin.LocalRotation;
        f.Steps(3);
        Assert.Equal(still, spin.LocalRotation);

        f.Course.PrepareToPlay(0f);
        Assert.False(fan.Exploded);
        Assert.True(fan.windParticlesUp.SceneObject.ActiveSelf);
        f.Steps(2);
        Assert.NotEqual(still, spin.LocalRotation);
    }
}
