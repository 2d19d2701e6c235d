/*
 * Checks how a Tile_Jump pad treats explosion requests: which it accepts, which one stays pending,
 * and when it goes off. Pad lays a pad into the fixture's grid, tests offer requests to it, and
 * where timing matters they move time by fixed steps, by RunTo or by a scrub event. The results
 * are read from Exploded and PendingRequest.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class ExplodableTileTests : IDisposable
{
    private sealed class Source : IExplosionSource { }

    private readonly TileKindFixture k = new();
    /// <summary>
    /// Two distinct sources, so a second request can come from somewhere other than the first.
    /// </summary>
    private readonly Source a = new(), b = new();

    public void Dispose() => k.Dispose();

    private Tile_Jump Pad(int lane = 1, int row = 30)
    {
        k.Put("Jump", lane, row);
        return k.At<Tile_Jump>(lane, row);
    }

    [Fact]
    public void ARequestAlreadyInThePastGoesOffOnTheNextTick()
    {
        var pad = Pad();
        k.StartAt(16f);
        // The start must leave the course clock past 0.5, or the request would still be waiting
        // after one step.
        Assert.True(pad.OfferExplosion(new ExplosionRequest(null, 0.5f, ExplosionKind.Impact, a)));
        // Offering only stores the request; even an overdue one needs a tick to go off.
        Assert.False(pad.Exploded);
        k.F.Steps(1);
        Assert.True(pad.Exploded);
    }

    [Fact]
    public void ARequestInTheFutureWaitsForItsTimeOnTheFixedClock()
    {
        var pad = Pad();
        k.StartAt(16f);
        pad.OfferExplosion(new ExplosionRequest(null, 2.5f, ExplosionKind.Impact, a));
        k.RunTo(2.45f);
        Assert.False(pad.Exploded);
        k.RunTo(2.55f);
        Assert.True(pad.Exploded);
    }

    [Theory]
    [InlineData(2f, 2f, false, 2f)] // equal times: the first stays
    [InlineData(2f, 3f, false, 2f)]
    [InlineData(2f, 1f, true, 1f)] // earlier wins
    public void TheEarliestRequestIsKept(float first, float second, bool accepted, float kept)
    {
        var pad = Pad();
        Assert.True(pad.OfferExplosion(new ExplosionRequest(null, first, ExplosionKind.Impact, a)));
        Assert.Equal(accepted, pad.OfferExplosion(new ExplosionRequest(null, second, ExplosionKind.Impact, b)));
        Assert.Equal(kept, pad.PendingRequest!.Value.Time);
    }

    [Theory]
    [InlineData(ExplosionKind.Impact, true)]
    [InlineData(ExplosionKind.Blast, false)]
    [InlineData(ExplosionKind.ALL, true)]
    public void ImpactOnlyTilesRefuseBlasts(ExplosionKind kind, bool accepted) =>
        Assert.Equal(accepted, Pad().OfferExplosion(new ExplosionRequest(null, 1f, kind, a)));

    [Fact]
    public void ScrubbingTheTimelineExplodesAndRestoresAndFinishAlwaysRestores()
    {
        var pad = Pad();
        pad.OfferExplosion(new ExplosionRequest(null, 2f, ExplosionKind.Impact, a));
        var scrub = GameEvents.Editor.CourseScrubbed;
        // An Update compares the scrubbed time with the request's 2: 2.5 explodes the pad and 1.5
        // restores it.
        scrub.Invoke(ScrubPhase.Update, 2.5f);
        Assert.True(pad.Exploded);
        scrub.Invoke(ScrubPhase.Update, 1.5f);
        Assert.False(pad.Exploded);
        scrub.Invoke(ScrubPhase.Update, 3f);
        // Finish restores although 3 is past 2, and the request stays pending for a real run.
        scrub.Invoke(ScrubPhase.Finish, 3f);
        Assert.False(pad.Exploded);
        Assert.NotNull(pad.PendingRequest);
    }

    [Fact]
    public void AResetRestoresAndARequestFromElsewhereGoesOffAgain()
    {
        var pad = Pad();
        k.StartAt(16f);
        pad.OfferExplosion(new ExplosionRequest(null, 2.2f, ExplosionKind.Impact, a));
        k.RunTo(2.3f);
        Assert.True(pad.Exploded);
        k.StartAt(16f);
        Assert.False(pad.Exploded);
        // Nothing is offered again, so this second explosion shows that the stored request
        // outlives the reset.
        k.RunTo(2.3f);
        Assert.True(pad.Exploded);
    }

    [Fact]
    public void ACellWhoseTransitionDisablesPropsNeverAccepts()
    {
        var definition = new Tile_Jump();
        k.Put(definition, 0, 30);
        k.LayOut();
        var cell = k.Grid.GetCell(0, 30)!;
        cell.Data.transition = new Tumbleway.Presentation.Transition_Oscillate { disableProp = true };
        // The tile from LayOut was made before the transition was set, so the cell has to make a
        // new one, and pad is read only after that.
        cell.RespawnTile();
        var pad = Assert.IsType<Tile_Jump>(cell.Tile);
        Assert.False(pad.OfferExplosion(new ExplosionRequest(null, 1f, ExplosionKind.Impact, a)));
    }
}
