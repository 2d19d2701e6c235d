using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>The toolkit's generated sprites, drawn once into one atlas: panels, outlines, shapes and small icons.</summary>
public static class UISprites
{
    // Drawn once for the process and never changed after, so every game shares it.
    private static readonly Lazy<UISpriteAtlas> atlas = new(Build);

    public static UISpriteAtlas Atlas => atlas.Value;

    /// <summary>A rounded panel for nine-slicing: corner radius 12 px.</summary>
    public static UISprite Panel => Atlas.Find("Panel")!;

    /// <summary>The outline of <see cref="Panel"/>, 2 px wide.</summary>
    public static UISprite PanelOutline => Atlas.Find("PanelOutline")!;

    /// <summary>A soft shadow to lay under a panel, for nine-slicing.</summary>
    public static UISprite Shadow => Atlas.Find("Shadow")!;

    /// <summary>A fully rounded bar (radius 8 px), for tracks and fills.</summary>
    public static UISprite Pill => Atlas.Find("Pill")!;

    public static UISprite Circle => Atlas.Find("Circle")!;
    public static UISprite Ring => Atlas.Find("Ring")!;
    public static UISprite Check => Atlas.Find("Check")!;
    public static UISprite ArrowDown => Atlas.Find("ArrowDown")!;
    public static UISprite White => Atlas.Find("White")!;

    private static UISpriteAtlas Build()
    {
        var a = new UISpriteAtlas();
        // Shapes sit a pixel inside their cells, so their edges fade out before the cell ends.
        a.Add("White", 4, 4, _ => 1f);
        a.Add("Panel", 40, 40, p => Fill(RoundBox(p, 40, 40, 12f, 1f)), new Vector4(16f));
        a.Add("PanelOutline", 40, 40, p => Fill(MathF.Abs(RoundBox(p, 40, 40, 12f, 2f)) - 1f), new Vector4(16f));
        a.Add("Shadow", 64, 64, p => 0.55f * Soft(RoundBox(p, 64, 64, 14f, 12f), 12f), new Vector4(28f));
        a.Add("Pill", 20, 20, p => Fill(RoundBox(p, 20, 20, 9f, 1f)), new Vector4(9f));
        a.Add("Circle", 64, 64, p => Fill(Vector2.Distance(p, new Vector2(32f)) - 31f));
        a.Add("Ring", 64, 64, p => Fill(MathF.Abs(Vector2.Distance(p, new Vector2(32f)) - 28.5f) - 2.5f));
        a.Add("Check", 48, 48, p => Fill(Polyline(p, 3.2f, new(10f, 25f), new(20f, 35f), new(38f, 14f))));
        a.Add("ArrowDown", 32, 32, p => Fill(Polyline(p, 2.6f, new(8f, 12f), new(16f, 20f), new(24f, 12f))));
        return a;
    }

    /// <summary>Coverage of a pixel whose centre is at signed distance d from the edge (negative inside).</summary>
    private static float Fill(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    private static float Soft(float d, float blur)
    {
        var t = Math.Clamp((d + blur * 0.25f) / blur, 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    /// <summary>Signed distance to a rounded box filling a w by h cell less an inset on every side.</summary>
    private static float RoundBox(Vector2 p, float w, float h, float radius, float inset)
    {
        var half = new Vector2(w * 0.5f - inset, h * 0.5f - inset);
        var q = Vector2.Abs(p - new Vector2(w * 0.5f, h * 0.5f)) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Polyline(Vector2 p, float halfWidth, params Vector2[] points)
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
}
