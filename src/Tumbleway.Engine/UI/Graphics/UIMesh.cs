using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Triangles for a user-interface mesh graphic, in mesh units about the element's centre (y up, z
/// toward the viewer). The backend uploads it once; a new mesh is a new object.
/// </summary>
public sealed class UIMesh
{
    public UIMesh(Vector3[] vertices, int[] indices, Vector2[]? uvs = null)
    {
        if (uvs != null && uvs.Length != vertices?.Length) throw new ArgumentException("One texture coordinate a vertex.", nameof(uvs));
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), i, "Index past the vertices.");
        Vertices = vertices;
        Indices = indices;
        Uvs = uvs;
    }

    public Vector3[] Vertices { get; }
    public int[] Indices { get; }

    /// <summary>Fed to the shader as "vertexTexCoord"; a shader may use it for anything per vertex.</summary>
    public Vector2[]? Uvs { get; }
}
