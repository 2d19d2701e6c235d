using System.Numerics;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The one place where the game's left-handed frame (+z forward) meets Raylib's right-handed one:
/// every position, direction and matrix crosses by mirroring z.
/// </summary>
internal static class CoordinateConverter
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>
    /// A game world matrix (row vectors, v * M) as the matrix Raylib-cs hands to raylib: S·M·S with
    /// S = diag(1, 1, -1), transposed, because raylib multiplies column vectors.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);

    /// <summary>
    /// Mirrors a custom mesh into Raylib's frame. The mirror turns counter-clockwise triangles
    /// clockwise, so each triangle is reversed to keep its front face outside.
    /// </summary>
    public static void MirrorMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<Vector3> normals, ReadOnlySpan<int> indices,
        Span<Vector3> outVertices, Span<Vector3> outNormals, Span<int> outIndices)
    {
        for (var i = 0; i < vertices.Length; i++)
        {
            outVertices[i] = ToRaylib(vertices[i]);
            outNormals[i] = ToRaylib(normals[i]);
        }
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            outIndices[t] = indices[t];
            outIndices[t + 1] = indices[t + 2];
            outIndices[t + 2] = indices[t + 1];
        }
    }
}
