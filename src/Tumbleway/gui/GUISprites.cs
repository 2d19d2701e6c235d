using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// The GUI's own generated sprites, drawn once into one atlas at start-up: icons as white masks for
/// tinting, and the coloured button faces. The UI configuration names them.
/// </summary>
public static partial class GUISprites
{
    public const string Prefix = "sprite/";
    // Painted once for the process and never changed after; each renderer uploads its own copy, so every game shares it.
    private static readonly Lazy<UISpriteAtlas> atlas = new(Build);

    public static UISpriteAtlas Atlas => atlas.Value;

    /// <summary>The sprite of a configuration reference ("sprite/name"), the toolkit's own sprites included; none when unknown.</summary>
    public static UISprite? Find(string reference)
    {
        var name = reference.StartsWith(Prefix, StringComparison.Ordinal) ? reference[Prefix.Length..] : reference;
        return Atlas.Find(name) ?? UISprites.Atlas.Find(name);
    }

    public static UISprite Pointer => Atlas.Find("pointer")!;
    public static UISprite Gradient => Atlas.Find("gradient")!;
    public static UISprite Glow => Atlas.Find("glow")!;

    private static UISpriteAtlas Build()
    {
        var a = new UISpriteAtlas(1024);
        Icons(a);
        ButtonFaces(a);
        PaintPointer(a);
        // A tall soft ramp, stretched over the backdrop.
        a.Add("gradient", 4, 128, p => 1f - p.Y / 128f);
        a.Add("glow", 64, 64, p => MathF.Pow(Math.Clamp(1f - Vector2.Distance(p, new Vector2(32f)) / 31f, 0f, 1f), 2f));
        return a;
    }

    /// <summary>The pointer: a light arrow with a dark rim, its tip at the top-left, readable on any screen.</summary>
    private static void PaintPointer(UISpriteAtlas a)
    {
        const int n = 32;
        static float Arrow(Vector2 p) =>
            Polygon(p, new(3f, 3f), new(3f, 25f), new(9.5f, 19.5f), new(14f, 29f), new(18f, 27f), new(13.5f, 18f), new(21.5f, 18f));
        var sprite = a.Add("pointer", n, n, p => Fill(Arrow(p) - 1.6f));
        var tex = a.Texture;
        var px = tex.ReadPixels();
        var rim = GUIStyle.Night;
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var inner = Fill(Arrow(new Vector2(x + 0.5f, y + 0.5f)) + 0.4f);
            var c = Color.Lerp(rim, Color.White, inner);
            var i = ((sprite.Y + y) * tex.Width + sprite.X + x) * 4;
            var (r, g, b, _) = c.ToBytes();
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
        }
        tex.SetPixels(tex.Width, tex.Height, px);
    }

    private static float Fill(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    private static float Ring(Vector2 p, Vector2 c, float r, float halfWidth) => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

    private static float Box(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Line(Vector2 p, float halfWidth, params ReadOnlySpan<Vector2> points)
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, Segment(p, points[i], points[i + 1]));
        return d - halfWidth;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Signed distance to a simple polygon (negative inside).</summary>
    private static float Polygon(Vector2 p, params ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    private static Vector2[] Star(Vector2 c, float outer, float inner, int points)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var ang = -MathF.PI / 2f + i * MathF.PI / points;
            var r = (i & 1) == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * r;
        }
        return v;
    }
}
