namespace Tumbleway.RaylibBackend;

/// <summary>
/// The main camera's draws: the shadowed batches and the plain ones, each list built near to far,
/// merged into one order of opaque batches by queue, ground first, and nearest instance, then the
/// plain list's blended runs as they come. Drawing all shadowed batches first would shade, with
/// the dearer program, what a nearer plain floor hides a moment later.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<(DrawBatch Batch, bool Shadowed)> order = new();

    public IReadOnlyList<(DrawBatch Batch, bool Shadowed)> Merge(IReadOnlyList<DrawBatch> shadowed, IReadOnlyList<DrawBatch> plain)
    {
        order.Clear();
        int s = 0, p = 0;
        while (s < shadowed.Count || p < plain.Count)
        {
            var takeShadowed = p == plain.Count
                || (s < shadowed.Count && !shadowed[s].Transparent && (plain[p].Transparent || Before(shadowed[s], plain[p])));
            if (takeShadowed) order.Add((shadowed[s++], true));
            else order.Add((plain[p++], false));
        }
        return order;
    }

    private static bool Before(DrawBatch a, DrawBatch b)
    {
        int qa = a.Material?.Queue ?? 0, qb = b.Material?.Queue ?? 0;
        if (qa != qb) return qa < qb;
        return a.Ground != b.Ground ? a.Ground : a.Nearest <= b.Nearest;
    }
}
