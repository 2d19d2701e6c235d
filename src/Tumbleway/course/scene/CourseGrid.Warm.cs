using System.Collections;
using Tumbleway.Core;
using Tumbleway.Tiles;

namespace Tumbleway.Courses;

public sealed partial class CourseGrid
{
    // The camera of play shows a few rows more than the countdown's (35 against 31 on the built-in
    // courses); the warm-up counts a margin above that.
    private const int WarmRowMargin = 24;

    /// <summary>
    /// Makes the template of every kind of tile the course holds and parks as many copies as its
    /// busiest stretch of shown rows needs, with as many of what each copy spawns in play, one kind
    /// a frame (run during the countdown), so that no frame of play builds a kind or a copy for the
    /// first time.
    /// </summary>
    private readonly List<Engine.SceneObject> spawned = new();

    public IEnumerator WarmKinds()
    {
        var rows = Math.Max(1, lastShownRow - firstShownRow + 1) + WarmRowMargin;
        foreach (var (kind, peak) in KindPeaks(rows))
        {
            if (!IsLive(this)) yield break;
            var template = kind.GetTemplate();
            PoolManager.Prewarm(template, peak - PoolManager.GetActiveCount(template));
            spawned.Clear();
            kind.CollectSpawnedTemplates(spawned);
            foreach (var t in spawned) PoolManager.Prewarm(t, peak - PoolManager.GetActiveCount(t));
            yield return null;
        }
    }

    /// <summary>Each kind of tile in the cells with the most of it in any run of that many rows.</summary>
    internal List<(Tile Kind, int Peak)> KindPeaks(int rows)
    {
        var peaks = new Dictionary<Tile, int>(ReferenceEqualityComparer.Instance);
        var inWindow = new Dictionary<Tile, int>(ReferenceEqualityComparer.Instance);
        var rowCount = (cells.Count + width - 1) / width;
        for (var r = 0; r < rowCount; r++)
        {
            CountRow(r, +1);
            if (r >= rows) CountRow(r - rows, -1);
            foreach (var (kind, count) in inWindow)
                if (count > peaks.GetValueOrDefault(kind)) peaks[kind] = count;
        }
        return peaks.Select(p => (p.Key, p.Value)).ToList();

        void CountRow(int r, int step)
        {
            for (var i = r * width; i < Math.Min((r + 1) * width, cells.Count); i++)
                if (cells[i].Data.tile is { } kind) inWindow[kind] = inWindow.GetValueOrDefault(kind) + step;
        }
    }
}
