/*
 * Checks the two rows GroundRows derives from the light's matrix. Their dot products with a map
 * position must give back the point's x and z offsets from the focus.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class ShadowMapTests
{
    [Theory]
    [InlineData(0.3f, -1f, 0.1f)]
    [InlineData(-0.8f, -0.6f, 0.5f)]
    [InlineData(0f, -1f, 0f)]
    public void The_ground_rows_give_back_a_points_offset_from_the_focus_from_its_map_position(float lx, float ly, float lz)
    {
        var focus = new Vector3(3f, 0.5f, -7f);
        var dir = Vector3.Normalize(new Vector3(lx, ly, lz));
        // Looking straight down, the Y axis is parallel to the view and gives no sideways
        // direction, so Z serves as up.
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Raymath.MatrixLookAt(focus - dir * 30f, focus, up);
        var lvp = Raymath.MatrixMultiply(view, Raymath.MatrixOrtho(-5, 5, -5, 5, 0.1, 60));

        var (x, z) = ShadowMap.GroundRows(lvp, focus);

        foreach (var p in new[] { focus, focus + new Vector3(4f, -1f, 2f), focus + new Vector3(-3f, 2f, -4.5f) })
        {
            // Moves each axis from -1..1 to the map's 0..1, so the focus, at the centre, gets x
            // and y of 0.5.
            var s = Raymath.Vector3Transform(p, lvp) * 0.5f + new Vector3(0.5f);
            var at = new Vector4(s, 1f);
            Assert.Equal(p.X - focus.X, Vector4.Dot(x, at), 0.01f);
            Assert.Equal(p.Z - focus.Z, Vector4.Dot(z, at), 0.01f);
        }
    }
}
