using System.Numerics;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Turns a bare triangle list into shared vertices and 16-bit indices. Software GL shades every
/// vertex it is given, so a round primitive listed corner by corner costs several times its shape.
/// </summary>
internal static class TriangleListIndexer
{
    /// <summary>
    /// Fills <paramref name="order"/> with the source vertex each shared vertex copies, first use
    /// first, and <paramref name="indices"/> (one per source vertex) with the shared vertex it became.
    /// Vertices merge only when position, normal and texture coordinate all match exactly.
    /// </summary>
    public static void Build(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> texCoords,
        List<int> order, Span<ushort> indices)
    {
        if (positions.Length > ushort.MaxValue) throw new ArgumentException("A mesh indexed with 16 bits holds at most 65535 vertices.");
        var unique = new Dictionary<(Vector3, Vector3, Vector2), ushort>(positions.Length);
        order.Clear();
        for (var i = 0; i < positions.Length; i++)
        {
            var key = (positions[i], normals[i], texCoords.IsEmpty ? Vector2.Zero : texCoords[i]);
            if (!unique.TryGetValue(key, out var at))
            {
                at = (ushort)order.Count;
                unique.Add(key, at);
                order.Add(i);
            }
            indices[i] = at;
        }
    }
}
