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

    private Mesh(PrimitiveShape shape, string name)
    {
        Shape = shape;
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices)
        : this(PrimitiveShape.Custom, name)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is needed.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles.");
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentOutOfRangeException(nameof(indices), "Index outside the vertex list.");
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
    }

    public int Id { get; }
    public string Name { get; }
    public PrimitiveShape Shape { get; }
    public Vector3[] Vertices { get; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; } = Array.Empty<Vector3>();
    public int[] Indices { get; } = Array.Empty<int>();
}
