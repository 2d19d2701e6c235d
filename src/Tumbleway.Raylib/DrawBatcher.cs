using System.Numerics;
using System.Runtime.InteropServices;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Groups a frame's items into instanced draws. Opaque items batch by mesh, material, tint and
/// lighting whatever their colour cells; seen from a camera the ground (flat boxes) comes first,
/// then the rest, each near to far by the nearest point of its boxes, so the batches and the
/// instances in each come roughly front to back and the depth test rejects what they hide before
/// software GL shades it. Blended items are sorted back to front and cut into runs
/// of the same kind, so they stay in order and still batch where neighbours match. Batches and their
/// arrays live across frames; those left unused for a while go back to a pool.
/// </summary>
internal sealed class DrawBatcher
{
    internal const int IdleFramesBeforeRecycle = 120;

    private readonly Dictionary<BatchKey, DrawBatch> batches = new();
    private readonly Stack<DrawBatch> pool = new();
    private readonly List<DrawBatch> opaque = new();
    private readonly List<DrawBatch> runs = new();
    private readonly List<DrawBatch> ordered = new();
    private SortEntry[] blended = new SortEntry[64];
    private SortEntry[] near = new SortEntry[256];
    private int frame;

    /// <summary>Batches kept, used or idle.</summary>
    public int KeptCount => batches.Count;

    /// <summary>This frame's batches with no camera to sort by: opaque ones in order of first appearance, then the blended runs.</summary>
    public IReadOnlyList<DrawBatch> Build(List<DrawItem> items) => Build(items, Vector3.Zero, nearFirst: false);

    /// <summary>This frame's batches seen from a camera: opaque ones from the nearest instance out, then the blended runs far to near.</summary>
    public IReadOnlyList<DrawBatch> Build(List<DrawItem> items, Vector3 viewPosition) => Build(items, viewPosition, nearFirst: true);

    private IReadOnlyList<DrawBatch> Build(List<DrawItem> items, Vector3 viewPosition, bool nearFirst)
    {
        frame++;
        opaque.Clear();
        ordered.Clear();
        foreach (var run in runs) pool.Push(run);
        runs.Clear();
        var blendedCount = 0;
        var opaqueCount = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var at = new Vector3(item.World.M41, item.World.M42, item.World.M43);
            if (item.Transparent)
            {
                if (blendedCount == blended.Length) Array.Resize(ref blended, blended.Length * 2);
                blended[blendedCount++] = new SortEntry(i, Vector3.DistanceSquared(at, viewPosition), false);
                continue;
            }
            if (nearFirst)
            {
                if (opaqueCount == near.Length) Array.Resize(ref near, near.Length * 2);
                var (distance, flat) = ItemBounds.Seen(item, viewPosition);
                near[opaqueCount++] = new SortEntry(i, distance, flat);
                continue;
            }
            AddOpaque(item, 0f, false);
        }
        if (nearFirst)
        {
            Array.Sort(near, 0, opaqueCount, NearFirst.Instance);
            var span = CollectionsMarshal.AsSpan(items);
            for (var i = 0; i < opaqueCount; i++) AddOpaque(span[near[i].Index], near[i].DistanceSquared, near[i].Flat);
        }
        if (frame % 60 == 0) RecycleIdle();
        SortByQueue(opaque);
        ordered.AddRange(opaque);
        AddBlendedRuns(items, blendedCount);
        return ordered;
    }

    private void AddOpaque(in DrawItem item, float distanceSquared, bool flat)
    {
        var key = new BatchKey(item.Mesh.Id, item.Material?.Id ?? 0, item.Color, item.Lit);
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = pool.Count > 0 ? pool.Pop() : new DrawBatch();
            batch.Reset(item, transparent: false);
            batches.Add(key, batch);
        }
        if (batch.LastFrame != frame)
        {
            batch.Clear();
            batch.LastFrame = frame;
            batch.Nearest = distanceSquared;
            batch.Ground = flat;
            opaque.Add(batch);
        }
        batch.Add(item);
    }

    private void AddBlendedRuns(List<DrawItem> items, int count)
    {
        if (count == 0) return;
        Array.Sort(blended, 0, count, FarFirst.Instance);
        DrawBatch? run = null;
        for (var i = 0; i < count; i++)
        {
            var item = items[blended[i].Index];
            if (run == null || !ReferenceEquals(run.Mesh, item.Mesh) || run.Material != item.Material || run.Color != item.Color || run.Lit != item.Lit)
            {
                run = pool.Count > 0 ? pool.Pop() : new DrawBatch();
                run.Reset(item, transparent: true);
                runs.Add(run);
                ordered.Add(run);
            }
            run.Add(item);
        }
    }

    /// <summary>A stable insertion sort: queues are few and mostly in order already, and it allocates nothing.</summary>
    private static void SortByQueue(List<DrawBatch> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var b = list[i];
            var q = b.Material?.Queue ?? 0;
            var j = i - 1;
            while (j >= 0 && (list[j].Material?.Queue ?? 0) > q)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = b;
        }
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

    private readonly record struct BatchKey(int MeshId, int MaterialId, Color Color, bool Lit);

    private readonly record struct SortEntry(int Index, float DistanceSquared, bool Flat);

    private sealed class NearFirst : IComparer<SortEntry>
    {
        public static readonly NearFirst Instance = new();

        // Ground first: seen from above it hides what stands under it, a floor's legs, whose nearest
        // point may lie nearer than the floor's.
        public int Compare(SortEntry a, SortEntry b)
        {
            if (a.Flat != b.Flat) return a.Flat ? -1 : 1;
            var c = a.DistanceSquared.CompareTo(b.DistanceSquared);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }

    private sealed class FarFirst : IComparer<SortEntry>
    {
        public static readonly FarFirst Instance = new();

        // Ties keep the order the scene gave them.
        public int Compare(SortEntry a, SortEntry b)
        {
            var c = b.DistanceSquared.CompareTo(a.DistanceSquared);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }
}
