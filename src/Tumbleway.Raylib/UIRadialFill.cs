using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>A sprite cut to a pie: triangles from the centre to points along the rectangle's edge.</summary>
internal static class UIRadialFill
{
    private const int Segments = 48;

    public static void Draw(in UIDrawCommand cmd, Texture2D tex, Raylib_cs.Color color)
    {
        var r = cmd.Rect;
        var uv = cmd.Uv;
        var center = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        // Start angle for origin 0 bottom, 1 left, 2 top, 3 right, in screen degrees (y down).
        var start = cmd.FillOrigin switch { 0 => 90f, 1 => 180f, 2 => 270f, _ => 0f };
        var sweep = 360f * Math.Clamp(cmd.FillAmount, 0f, 1f) * (cmd.FillClockwise ? -1f : 1f);
        var steps = Math.Max(1, (int)MathF.Ceiling(Segments * MathF.Abs(sweep) / 360f));
        // rlgl starts a new draw on a change of mode with the default texture: set ours after.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = Edge(r, start);
        for (var i = 1; i <= steps; i++)
        {
            var next = Edge(r, start + sweep * i / steps);
            // Counter-clockwise on screen for raylib's culling.
            Vertex(center, r, uv);
            if (cmd.FillClockwise)
            {
                Vertex(prev, r, uv);
                Vertex(next, r, uv);
            }
            else
            {
                Vertex(next, r, uv);
                Vertex(prev, r, uv);
            }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 Edge(ScreenRect r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        var t = MathF.Min(d.X == 0f ? float.MaxValue : half.X / MathF.Abs(d.X), d.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(d.Y));
        return new Vector2(r.X + half.X + d.X * t, r.Y + half.Y + d.Y * t);
    }

    private static void Vertex(Vector2 p, ScreenRect r, UVRect uv)
    {
        Rlgl.TexCoord2f(uv.U + (p.X - r.X) / r.Width * uv.Width, uv.V + (p.Y - r.Y) / r.Height * uv.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
