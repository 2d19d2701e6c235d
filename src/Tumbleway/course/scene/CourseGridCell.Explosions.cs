/*
 * Books explosions on a cell and spreads them to its neighbours as a chain of timed requests. The
 * earliest request is pending; those from other sources queue until a cancel promotes the next. A
 * spread gives the neighbours the same source with a shifted time, and the cell remembers which
 * accepted, so cancelling that source here withdraws it from them too. The pending request can
 * outlive the tile: SpawnTile offers it to the next copy.
 */
using System.Collections.Immutable;

namespace Tumbleway.Courses;

public sealed partial class CourseGridCell
{
    // Shared by every game: a fixed table, immutable.
    private static readonly ImmutableArray<(int X, int Y)> NeighbourOffsets =
    [
        (-1, 0), (1, 0), (-1, -1), (0, -1), (1, -1), (-1, 1), (0, 1), (1, 1),
    ];

    private ExplosionRequest? pending;
    private List<ExplosionRequest>? queued;
    private float spreadTime;
    private ExplosionKind spreadKind;
    private readonly List<CourseGridCell> neighbours = new(8);
    private readonly List<CourseGridCell> releasedNeighbours = new();

    public ExplosionRequest? PendingExplosion => pending;
    public IReadOnlyList<ExplosionRequest> QueuedExplosions => (IReadOnlyList<ExplosionRequest>?)queued ?? Array.Empty<ExplosionRequest>();
    public IReadOnlyList<CourseGridCell> Neighbours => neighbours;

    /// <summary>Books a request: the earliest one is pending, later ones from other sources wait in the queue.</summary>
    public bool TryAddExplosion(ExplosionRequest request)
    {
        if (CourseTile != null && request.Source != null && ReferenceEquals(CourseTile, request.Source)) return false;
        if (pending is { } p)
        {
            if (request.Time >= p.Time)
            {
                // A source already pending at the same or an earlier time is refused, which also
                // keeps a spread from bouncing back to the cell it came from.
                if (ReferenceEquals(p.Source, request.Source)) return false;
                Queue(request);
                return true;
            }
            // Must run before pending changes, because the neighbours are cancelled by the old
            // request's source.
            ReleaseNeighbours();
            if (!ReferenceEquals(p.Source, request.Source))
            {
                RemoveQueued(request.Source);
                Queue(p);
            }
        }
        pending = request;
        if (CourseTile is IExplodable e) e.OfferExplosion(request);
        return true;
    }

    public void CancelExplosion(IExplosionSource? source)
    {
        if (pending is { } p && ReferenceEquals(p.Source, source))
        {
            ReleaseNeighbours();
            pending = null;
            if (CourseTile is IExplodable e) e.ClearExplosion();
            PromoteNext();
            return;
        }
        RemoveQueued(source);
    }

    /// <summary>Passes the pending explosion on to the eight cells around this one, delay seconds later.</summary>
    public void SpreadExplosion(float delay, ExplosionKind kind)
    {
        if (pending is not { } p) return;
        var t = p.Time + delay;
        if (t == spreadTime && kind == spreadKind) return;
        ReleaseNeighbours();
        // Cancelling neighbours can lead back into this cell and clear or replace its request, so
        // it is read again.
        if (pending is not { } still) return;
        spreadTime = t;
        spreadKind = kind;
        var grid = Course.Instance?.Grid ?? Grid;
        if (grid == null) return;
        foreach (var (dx, dy) in NeighbourOffsets)
        {
            var cell = grid.GetCell(Position.X + dx, Position.Y + dy);
            // With a request at 2.0 and a delay of 0.25, neighbours are offered 2.25. One that
            // only queues it also counts as accepting, so it can be cancelled later.
            if (cell != null && cell.TryAddExplosion(new ExplosionRequest(this, t, kind, still.Source))) neighbours.Add(cell);
        }
    }

    private void PromoteNext()
    {
        if (queued == null || queued.Count == 0) return;
        var best = 0;
        // On equal times the one queued first wins: 3, 2, 2 picks index 1.
        for (var i = 1; i < queued.Count; i++)
            if (queued[i].Time < queued[best].Time) best = i;
        var next = queued[best];
        queued.RemoveAt(best);
        pending = next;
        if (CourseTile is IExplodable e) e.OfferExplosion(next);
    }

    private void Queue(ExplosionRequest request)
    {
        queued ??= new List<ExplosionRequest>();
        // Keeps one entry per source; a newer booking replaces the older one whatever its time.
        RemoveQueued(request.Source);
        queued.Add(request);
    }

    private void RemoveQueued(IExplosionSource? source)
    {
        if (queued == null) return;
        var i = queued.FindIndex(r => ReferenceEquals(r.Source, source));
        if (i >= 0) queued.RemoveAt(i);
    }

    private void ReleaseNeighbours()
    {
        if (neighbours.Count == 0) return;
        // The list is copied and emptied before cancelling, so a call that comes back here finds
        // nothing to release and the recursion ends.
        releasedNeighbours.Clear();
        releasedNeighbours.AddRange(neighbours);
        neighbours.Clear();
        spreadTime = 0f;
        var source = pending?.Source;
        foreach (var cell in releasedNeighbours) cell.CancelExplosion(source);
        releasedNeighbours.Clear();
    }
}
