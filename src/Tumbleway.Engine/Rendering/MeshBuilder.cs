using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Merges primitive shapes into one mesh with two texture-coordinate sets: the first is one fixed
/// coordinate per shape (a colour-table texel, say), the second runs over each shape's surface from 0 to 1
/// (for a pattern). Shapes are placed by centre, size and Euler angles in the mesh's own space.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uv0 = new();
    private readonly List<Vector2> uv1 = new();
    private readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    /// <summary>A box of the given size; its faces map the second coordinates each on their own.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Vector2 texel, Vector3 euler = default)
    {
        var m = Place(center, size, euler);
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.Cross(Vector3.UnitY, n);
            var v = Vector3.Cross(n, u);
            var start = vertices.Count;
            for (var k = 0; k < 4; k++)
            {
                var su = k is 1 or 2 ? 0.5f : -0.5f;
                var sv = k >= 2 ? 0.5f : -0.5f;
                Add(m, n * 0.5f + u * su + v * sv, n, texel, new Vector2(su + 0.5f, sv + 0.5f));
            }
            Quad(start, start + 1, start + 2, start + 3);
        }
        return this;
    }

    /// <summary>An ellipsoid filling a box of the given size.</summary>
    public MeshBuilder Sphere(Vector3 center, Vector3 size, Vector2 texel, Vector3 euler = default, int rings = 8, int segments = 12)
    {
        var m = Place(center, size, euler);
        var start = vertices.Count;
        for (var r = 0; r <= rings; r++)
        {
            var lat = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var lon = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(lat) * MathF.Sin(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Cos(lon));
                Add(m, n * 0.5f, n, texel, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        Grid(start, rings, segments);
        return this;
    }

    /// <summary>A capped cylinder (or a cone, when the top is narrower) along y filling a box of the given size.</summary>
    public MeshBuilder Cylinder(Vector3 center, Vector3 size, Vector2 texel, Vector3 euler = default, int segments = 14, float topScale = 1f)
    {
        var m = Place(center, size, euler);
        var start = vertices.Count;
        var slope = 0.5f * (1f - topScale);
        for (var h = 0; h <= 1; h++)
        {
            var ring = h == 0 ? 0.5f : 0.5f * topScale;
            for (var s = 0; s <= segments; s++)
            {
                var a = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                var n = Vector3.Normalize(dir + new Vector3(0f, slope, 0f));
                Add(m, dir * ring + new Vector3(0f, h - 0.5f, 0f), n, texel, new Vector2((float)s / segments, h));
            }
        }
        Grid(start, 1, segments);
        Cap(m, -0.5f, 0.5f, -Vector3.UnitY, texel, segments);
        if (topScale > 0f) Cap(m, 0.5f, 0.5f * topScale, Vector3.UnitY, texel, segments);
        return this;
    }

    public Mesh Build(string name) => new(name, vertices.ToArray(), normals.ToArray(), indices.ToArray(), uv0.ToArray(), uv1.ToArray());

    private void Cap(in Transformer m, float y, float radius, Vector3 n, Vector2 texel, int segments)
    {
        var centre = vertices.Count;
        Add(m, new Vector3(0f, y, 0f), n, texel, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            var p = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            Add(m, p * radius + new Vector3(0f, y, 0f), n, texel, new Vector2(0.5f + p.X * 0.5f, 0.5f + p.Z * 0.5f));
        }
        for (var s = 0; s < segments; s++)
        {
            // Counter-clockwise seen from the side the normal points to.
            if (n.Y > 0f) Tri(centre, centre + 1 + s, centre + 2 + s);
            else Tri(centre, centre + 2 + s, centre + 1 + s);
        }
    }

    private void Grid(int start, int rows, int segments)
    {
        var w = segments + 1;
        for (var r = 0; r < rows; r++)
        for (var s = 0; s < segments; s++)
        {
            var a = start + r * w + s;
            var b = a + w;
            Quad(b, b + 1, a + 1, a);
        }
    }

    private void Quad(int a, int b, int c, int d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    private void Tri(int a, int b, int c)
    {
        // Keep the triangle counter-clockwise from outside whatever the placement's handedness.
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private void Add(in Transformer m, Vector3 local, Vector3 normal, Vector2 texel, Vector2 surface)
    {
        vertices.Add(m.Point(local));
        normals.Add(m.Normal(normal));
        uv0.Add(texel);
        uv1.Add(surface);
    }

    private static Transformer Place(Vector3 center, Vector3 size, Vector3 euler) => new(center, size, Transform.FromEuler(euler));

    private readonly record struct Transformer(Vector3 Center, Vector3 Size, Quaternion Rotation)
    {
        public Vector3 Point(Vector3 local) => Center + Vector3.Transform(local * Size, Rotation);

        public Vector3 Normal(Vector3 n)
        {
            var safe = new Vector3(Size.X == 0f ? 1f : 1f / Size.X, Size.Y == 0f ? 1f : 1f / Size.Y, Size.Z == 0f ? 1f : 1f / Size.Z);
            var w = Vector3.Transform(n * safe, Rotation);
            return w.LengthSquared() > 0f ? Vector3.Normalize(w) : Vector3.UnitY;
        }
    }
}
