/*
 * Checks how explosion requests wait on grid cells and spread to their neighbours. A cell holds
 * one pending request, the earliest, and queues later ones from other sources. SpreadExplosion
 * passes a delayed request to the surrounding cells, and cancelling the request it came from takes
 * those back. Each test works on a fresh course of at least 64 rows laid out by the constructor,
 * which must run before Cell can find anything.
 */
using Tumbleway.Courses;

namespace Tumbleway.Tests.Courses;

[ParallelCases]
public class ExplosionTests : IDisposable
{
    /// <summary>
    /// Has no data because requests are told apart by the source instance; a and b are two separate
    /// sources.
    /// </summary>
    private sealed class Source : IExplosionSource { }

    private readonly CourseSceneFixture f = new();
    private readonly Source a = new(), b = new();

    public ExplosionTests() => f.Course.LayOut(CourseRecordBuilder.FullFloor(64));

    public void Dispose() => f.Dispose();

    private CourseGridCell Cell(int lane, int row) => f.Grid.GetCell(lane, row)!;

    [Fact]
    public void OneRequestPendsPerSourceAndAnEarlierOneTakesOver()
    {
        var cell = Cell(2, 5);
        Assert.True(cell.TryAddExplosion(new(null, 2f, ExplosionKind.Blast, a)));
        Assert.False(cell.TryAddExplosion(new(null, 3f, ExplosionKind.Blast, a)));
        // Time 1 comes before the pending 2, so b takes the place and a moves to the queue.
        // Cancelling b brings a back with its own time.
        Assert.True(cell.TryAddExplosion(new(null, 1f, ExplosionKind.Impact, b)));
        Assert.Same(b, cell.PendingExplosion!.Value.Source);
        Assert.Same(a, Assert.Single(cell.QueuedExplosions).Source);
        cell.CancelExplosion(b);
        Assert.Equal(2f, cell.PendingExplosion!.Value.Time);
        Assert.Empty(cell.QueuedExplosions);
        cell.CancelExplosion(a);
        Assert.Null(cell.PendingExplosion);
    }

    /// <summary>
    /// A cell inside the grid has eight neighbours. Lanes 0 and 4 are the edges and leave five, and
    /// the corner at row 0 leaves three.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 8)]
    [InlineData(0, 5, 5)]
    [InlineData(4, 5, 5)]
    [InlineData(0, 0, 3)]
    public void SpreadReachesTheNeighboursInsideTheGrid(int lane, int row, int reached)
    {
        var cell = Cell(lane, row);
        cell.TryAddExplosion(new(null, 1f, ExplosionKind.Blast, a));
        cell.SpreadExplosion(0.25f, ExplosionKind.Impact);
        Assert.Equal(reached, cell.Neighbours.Count);
        Assert.All(cell.Neighbours, n =>
        {
            // The neighbour's time is the pending time of 1 plus the delay of 0.25, and its
            // request names the cell it spread from.
            Assert.Equal(1.25f, n.PendingExplosion!.Value.Time);
            Assert.Same(cell, n.PendingExplosion.Value.Cell);
            Assert.True(Math.Abs(n.Position.X - lane) <= 1 && Math.Abs(n.Position.Y - row) <= 1);
        });
    }

    [Fact]
    public void SpreadingAgainChangesNothingAndCancellingWithdrawsTheSpread()
    {
        var cell = Cell(2, 5);
        cell.TryAddExplosion(new(null, 1f, ExplosionKind.Blast, a));
        cell.SpreadExplosion(0.5f, ExplosionKind.Blast);
        var first = cell.Neighbours.ToList();
        cell.SpreadExplosion(0.5f, ExplosionKind.Blast);
        Assert.Equal(first, cell.Neighbours);
        // The neighbours' requests depend on the one from a, so cancelling that one alone must
        // clear them all.
        cell.CancelExplosion(a);
        Assert.All(first, n => Assert.Null(n.PendingExplosion));
    }
}
