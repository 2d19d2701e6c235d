using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Geometry shared by renderers. The primitives are built by the backend; a custom mesh carries its
/// own vertices (triangle list, counter-clockwise seen from outside, in the game's frame).
/// </summary>
public sealed class Mesh
{
    private static int nextId;

    public static readonly Mesh Cube = new(PrimitiveShape.Cube, "Cube");
    public static readonly Mesh Sphere = new(PrimitiveShape.Sphere, "Sphere");
    public static readonly Mesh Cylinder = new(PrimitiveShape.Cylinder, "Cylinder");
    public static readonly Mesh Plane = new(PrimitiveShape.Plane, "Plane");

    /// <summary>
    /// A sphere and a cylinder of fewer faces, for what is seen small or from afar (scenery): each of
    /// the round ones above costs software GL as many triangles as dozens of cubes.
    /// </summary>
    public static readonly Mesh CoarseSphere = new(PrimitiveShape.Sphere, "CoarseSphere", coarse: true);
    public static readonly Mesh CoarseCylinder = new(PrimitiveShape.Cylinder, "CoarseCylinder", coarse: true);

    private Mesh(PrimitiveShape shape, string name, bool coarse = false)
    {
        Shape = shape;
        Name = name;
        Coarse = coarse;
        Id = Interlocked.Increment(ref nextId);
        // The backend's primitives are unit-sized round the origin (the plane lies flat in x and z).
        BoundsRadius = shape switch
        {
            PrimitiveShape.Cube => MathF.Sqrt(0.75f),
            PrimitiveShape.Sphere => 0.5f,
            PrimitiveShape.Cylinder or PrimitiveShape.Plane => MathF.Sqrt(0.5f),
            _ => 0f,
        };
    }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices)
        : this(name, vertices, normals, indices, null, null)
    {
    }

    /// <param name="uv0">First texture coordinates (one a vertex), or none.</param>
    /// <param name="uv1">Second texture coordinates (one a vertex), or none.</param>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices, Vector2[]? uv0, Vector2[]? uv1)
        : this(PrimitiveShape.Custom, name)
    {
        if (uv0 != null && uv0.Length != vertices.Length) throw new ArgumentException("One first texture coordinate per vertex is needed.");
        if (uv1 != null && uv1.Length != vertices.Length) throw new ArgumentException("One second texture coordinate per vertex is needed.");
        Uv0 = uv0;
        Uv1 = uv1;
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is needed.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles.");
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), "Index outside the vertex list.");
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        if (vertices.Length == 0) return;
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsCenter = (min + max) * 0.5f;
        var r2 = 0f;
        foreach (var v in vertices) r2 = MathF.Max(r2, Vector3.DistanceSquared(v, BoundsCenter));
        BoundsRadius = MathF.Sqrt(r2);
    }

    public int Id { get; }
    public string Name { get; }
    public PrimitiveShape Shape { get; }

    /// <summary>A primitive built with fewer faces.</summary>
    public bool Coarse { get; }
    public Vector3[] Vertices { get; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; } = Array.Empty<Vector3>();
    public int[] Indices { get; } = Array.Empty<int>();
    public Vector2[]? Uv0 { get; }
    public Vector2[]? Uv1 { get; }

    /// <summary>A sphere round every vertex, in the mesh's own frame: what culling tests.</summary>
    public Vector3 BoundsCenter { get; }
    public float BoundsRadius { get; }
}
