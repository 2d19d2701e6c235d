/*
 * Checks that TriangleListIndexer.Build reduces a plain triangle list to its distinct corners plus
 * indices. Build fills two outputs the caller passes in: order holds the source position of each
 * kept corner, and indices maps each input corner to a slot in order. Corners merge only when
 * position, normal and texture coordinate all agree.
 */
using System.Numerics;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class TriangleListIndexerTests
{
    [Fact]
    public void Shared_corners_merge_and_every_triangle_keeps_its_corners_in_order()
    {
        // Two triangles of a quad, listed corner by corner: the diagonal's two corners repeat.
        Vector3[] pos = { new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 0, 0), new(1, 1, 0), new(0, 1, 0) };
        var nrm = Enumerable.Repeat(Vector3.UnitZ, 6).ToArray();
        var order = new List<int>();
        var indices = new ushort[6];

        TriangleListIndexer.Build(pos, nrm, default, order, indices);

        Assert.Equal(new[] { 0, 1, 2, 5 }, order);
        // Reads each corner back through both tables: corner 5 has index 3, and order[3] is 5.
        for (var i = 0; i < pos.Length; i++) Assert.Equal(pos[i], pos[order[indices[i]]]);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_corner_with_another_normal_or_coordinate_stays_apart(bool otherNormal, bool otherUv)
    {
        Vector3[] pos = { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.Zero, Vector3.UnitY, Vector3.One };
        var nrm = Enumerable.Repeat(Vector3.UnitZ, 6).ToArray();
        var uv = new Vector2[6];
        if (otherNormal) nrm[3] = Vector3.UnitY;
        if (otherUv) uv[3] = Vector2.One;
        var order = new List<int>();
        var indices = new ushort[6];

        TriangleListIndexer.Build(pos, nrm, uv, order, indices);

        // Corner 3 sits where corner 0 does but shades differently; corner 4 still merges with 2.
        Assert.Equal(new[] { 0, 1, 2, 3, 5 }, order);
        // Indices count kept corners, not source ones: corner 5 is the fifth kept, so its index is
        // 4.
        Assert.Equal(new ushort[] { 0, 1, 2, 3, 2, 4 }, indices);
    }
}
