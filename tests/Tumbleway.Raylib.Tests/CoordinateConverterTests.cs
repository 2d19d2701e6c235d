/*
 * Checks the conversion from the game's frame to raylib's, which mirrors z. Matrices are tested by
 * carrying points through both paths and comparing the results, and meshes by the direction their
 * triangles face before and after mirroring. The helpers at the end work out triangles, facing and
 * column-vector products independently of the converter.
 */
using System.Numerics;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class CoordinateConverterTests
{
    public static TheoryData<string, Matrix4x4> Worlds => new()
    {
        { "translation", Matrix4x4.CreateTranslation(1f, 2f, 3f) },
        { "yaw", Matrix4x4.CreateRotationY(0.7f) },
        { "pitch", Matrix4x4.CreateRotationX(-0.4f) },
        { "roll", Matrix4x4.CreateRotationZ(1.1f) },
        { "scale, rotation, translation", Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.5f, -0.2f) * Matrix4x4.CreateTranslation(-4f, 1f, 9f) },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Model_matrix_places_points_where_the_game_puts_them_mirrored(string name, Matrix4x4 world)
    {
        // The name only labels the case in test output; the discard marks it as deliberately
        // unused.
        _ = name;
        var raylib = CoordinateConverter.ToRaylibModel(world);
        foreach (var local in new[] { Vector3.Zero, new Vector3(0.5f, -0.5f, 0.5f), new Vector3(1f, 2f, -3f) })
        {
            // Two routes must meet: transform in the game's frame and then mirror, or mirror the
            // local point and then apply the converted matrix.
            var expected = CoordinateConverter.ToRaylib(Vector3.Transform(local, world));
            // Raylib multiplies column vectors; the mesh it draws is already in its own frame.
            var actual = ColumnTransform(raylib, CoordinateConverter.ToRaylib(local));
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void Positions_mirror_z_only()
    {
        Assert.Equal(new Vector3(1f, 2f, -3f), CoordinateConverter.ToRaylib(new Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void Mirrored_mesh_keeps_its_front_faces_outside()
    {
        // A tetrahedron wound counter-clockwise about outward normals in the game's frame.
        var v = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(0, 0, 1) };
        // Three indices per face. The first, 0 2 1, lies in the plane z = 0 and its cross product
        // is (0, 0, -1), pointing away from the centre at z 0.25.
        int[] idx = { 0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3 };
        var centre = new Vector3(0.25f);
        Assert.All(Triangles(v, idx), t => Assert.True(FacesOut(t, centre)));

        var mv = new Vector3[v.Length];
        var mn = new Vector3[v.Length];
        var mi = new int[idx.Length];
        // The vertices are passed as normals too, so one array checks both outputs. Mirroring
        // alone would turn the faces inside out, so the index order has to change as well.
        CoordinateConverter.MirrorMesh(v, v, idx, mv, mn, mi);

        // Vertex 3 is the only one with a z other than zero, so it is the one that shows whether z
        // was mirrored.
        Assert.Equal(CoordinateConverter.ToRaylib(v[3]), mv[3]);
        Assert.Equal(CoordinateConverter.ToRaylib(v[3]), mn[3]);
        var mirroredCentre = CoordinateConverter.ToRaylib(centre);
        Assert.All(Triangles(mv, mi), t => Assert.True(FacesOut(t, mirroredCentre)));
    }

    private static IEnumerable<(Vector3 a, Vector3 b, Vector3 c)> Triangles(Vector3[] v, int[] idx)
    {
        for (var i = 0; i < idx.Length; i += 3) yield return (v[idx[i]], v[idx[i + 1]], v[idx[i + 2]]);
    }

    /// <summary>
    /// The cross product gives the normal for counter-clockwise winding, and a positive dot product
    /// with the direction from the centre to the triangle's middle means it points outwards. This
    /// holds for convex shapes with the centre inside.
    /// </summary>
    private static bool FacesOut((Vector3 a, Vector3 b, Vector3 c) t, Vector3 centre) =>
        Vector3.Dot(Vector3.Cross(t.b - t.a, t.c - t.a), (t.a + t.b + t.c) / 3f - centre) > 0f;

    /// <summary>
    /// System.Numerics multiplies row vectors and keeps translation in M41 to M43, so
    /// Vector3.Transform cannot be used here. This reads translation from M14, M24 and M34.
    /// </summary>
    private static Vector3 ColumnTransform(Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);
}
