/*
 * Paints the button sprites into the shared atlas, three per style: normal, pressed and disabled.
 * ButtonFaces derives the colours, and Face adds a white rounded mask, then recolours its pixels
 * in place.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

public static partial class GUISprites
{
    /// <summary>Face colours of the button styles, from the menu palette's family.</summary>
    private static readonly (string name, Color face)[] Styles =
    {
        ("neutral", new Color(0.35f, 0.38f, 0.52f)),
        ("proceed", new Color(0.16f, 0.66f, 0.75f)),
        ("warning", new Color(0.9f, 0.3f, 0.32f)),
        ("special", new Color(0.95f, 0.66f, 0.22f)),
    };

    private static readonly Vector4 FaceBorder = new(14f, 16f, 14f, 12f);

    private static void ButtonFaces(UISpriteAtlas a)
    {
        foreach (var (name, face) in Styles)
        {
            // Normal: a face over a darker lip, so it stands off the panel.
            Face(a, "button-" + name, face, lifted: true);
            Face(a, "button-" + name + "-pressed", Color.Lerp(face, Color.Black, 0.18f), lifted: false);
            // The plain mean of the channels: neutral gives 1.25 / 3, about 0.42, with blue raised
            // slightly.
            var grey = (face.R + face.G + face.B) / 3f;
            Face(a, "button-" + name + "-disabled", new Color(grey, grey, grey * 1.05f, 0.55f), lifted: false);
        }
    }

    private static void Face(UISpriteAtlas a, string name, Color face, bool lifted)
    {
        const int w = 48, h = 48;
        // A lifted face ends at y 41 while the outline runs to 47, which leaves six pixels of lip
        // below it.
        var top = lifted ? 20f : 22f;
        var sprite = a.Add(name, w, h, p => Fill(Box(p, new(24f, 24f), new(23f, 23f), 11f)), FaceBorder);
        var lip = Color.Lerp(face, Color.Black, 0.35f);
        var tex = a.Texture;
        // Must follow Add, since the mask's alpha is read back and kept as the button's shape.
        var px = tex.ReadPixels();
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var inFace = Fill(Box(p, new(24f, top + 1f), new(22f, top), 10f));
            // Unlifted faces ignore inFace and take the face colour throughout, so no lip shows.
            var c = Color.Lerp(lip, face, lifted ? inFace : 1f);
            // A soft sheen on the upper half.
            var sheen = Math.Clamp(1f - p.Y / 24f, 0f, 1f) * 0.12f;
            c = Color.Lerp(c, Color.White, sheen);
            var i = ((sprite.Y + y) * tex.Width + sprite.X + x) * 4;
            px[i] = (byte)MathF.Round(Math.Clamp(c.R, 0f, 1f) * 255f);
            px[i + 1] = (byte)MathF.Round(Math.Clamp(c.G, 0f, 1f) * 255f);
            px[i + 2] = (byte)MathF.Round(Math.Clamp(c.B, 0f, 1f) * 255f);
            // Scales the mask's coverage, so smooth edges survive: a full 255 at alpha 0.55
            // becomes 140.
            px[i + 3] = (byte)MathF.Round(px[i + 3] * Math.Clamp(face.A, 0f, 1f));
        }
        tex.SetPixels(tex.Width, tex.Height, px);
        // The centre read from the white mask would draw a large face white.
        a.Repainted(name);
    }
}
