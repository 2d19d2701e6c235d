using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUILoadingGrid
{
    /// <summary>
    /// One tile a half-unit cell: a square across the grid's plane with two corners at the ends of
    /// its cell's falling diagonal and two at depth ±h over its centre, which each vertex carries.
    /// </summary>
    public static UIMesh BuildMesh(Vector2 size, float overlap)
    {
        var nx = (int)MathF.Ceiling(2f * size.X);
        var ny = (int)MathF.Ceiling(2f * size.Y);
        var tiles = Math.Max(0, nx) * Math.Max(0, ny);
        var vertices = new Vector3[4 * tiles];
        var centres = new Vector2[4 * tiles];
        var indices = new int[6 * tiles];
        var h = 0.25f + overlap;
        for (var i = 0; i < nx; i++)
        {
            var x = -size.X / 2f + h + 0.5f * i;
            for (var j = 0; j < ny; j++)
            {
                var y = -size.Y / 2f + h + 0.5f * j;
                var t = i * ny + j;
                var k = 4 * t;
                vertices[k] = new Vector3(x - h, y + h, 0f);
                vertices[k + 1] = new Vector3(x, y, h);
                vertices[k + 2] = new Vector3(x + h, y - h, 0f);
                vertices[k + 3] = new Vector3(x, y, -h);
                centres[k] = centres[k + 1] = centres[k + 2] = centres[k + 3] = new Vector2(x, y);
                var n = 6 * t;
                indices[n] = k;
                indices[n + 1] = k + 1;
                indices[n + 2] = k + 2;
                indices[n + 3] = k;
                indices[n + 4] = k + 2;
                indices[n + 5] = k + 3;
            }
        }
        return new UIMesh(vertices, indices, centres);
    }
}
