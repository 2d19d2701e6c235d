using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Groups a frame's items by mesh, colour and lighting. Batches and their arrays live across frames;
/// those left unused for a while go back to a pool, so fading colours do not grow the table forever.
/// </summary>
internal sealed class DrawBatcher
{
    internal const int IdleFramesBeforeRecycle = 120;

    private readonly Dictionary<BatchKey, DrawBatch> batches = new();
    private readonly Stack<DrawBatch> pool = new();
    private readonly List<DrawBatch> opaque = new();
    private readonly List<DrawBatch> transparent = new();
    private readonly List<DrawBatch> ordered = new();
    private int frame;

    /// <summary>Batches kept, used or idle.</summary>
    public int KeptCount => batches.Count;

    /// <summary>This frame's batches: opaque ones first, each group in order of first appearance.</summary>
    public IReadOnlyList<DrawBatch> Build(List<DrawItem> items)
    {
        frame++;
        opaque.Clear();
        transparent.Clear();
        ordered.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var key = new BatchKey(item.Mesh.Id, item.Color, item.Lit);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = pool.Count > 0 ? pool.Pop() : new DrawBatch();
                batch.Reset(item.Mesh, item.Color, item.Lit);
                batches.Add(key, batch);
            }
            if (batch.LastFrame != frame)
            {
                batch.Clear();
                batch.LastFrame = frame;
                (batch.Transparent ? transparent : opaque).Add(batch);
            }
            batch.Add(item.World);
        }
        if (frame % 60 == 0) RecycleIdle();
        ordered.AddRange(opaque);
        ordered.AddRange(transparent);
        return ordered;
    }

    private void RecycleIdle()
    {
        foreach (var (key, batch) in batches)
        {
            if (frame - batch.LastFrame <= IdleFramesBeforeRecycle) continue;
            batches.Remove(key);
            pool.Push(batch);
        }
    }

    private readonly record struct BatchKey(int MeshId, Color Color, bool Lit);
}
