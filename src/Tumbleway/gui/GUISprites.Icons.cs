/*
 * Draws the icons and a few stretchable shapes as masks, each from a signed distance that is
 * negative inside the shape. Fill turns that distance into coverage with a soft edge one pixel
 * wide. Shapes are combined by arithmetic: Min joins two, Max keeps their overlap, Max with a
 * negated shape cuts it out, and Abs minus a width leaves only an outline. Coordinates are atlas
 * pixels with y growing downwards, so an icon's numbers lie between 0 and 48.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

public static partial class GUISprites
{
    private const int S = 48;
    /// <summary>
    /// Middle of the icon square, (24, 24); S and C must change together, and so must the literal
    /// coordinates below.
    /// </summary>
    private static readonly Vector2 C = new(24f);

    private static void Icons(UISpriteAtlas a)
    {
        void Icon(string name, Func<Vector2, float> sdf) => a.Add(name, S, S, p => Fill(sdf(p)));

        Icon("icon-star", p => Polygon(p, Star(C, 21f, 9f, 5)));
        // Abs makes a band 1.6 pixels to each side of the star's edge, so the outline is 3.2 wide
        // and reaches beyond the star's own radius.
        Icon("icon-star-outline", p => MathF.Abs(Polygon(p, Star(C, 20f, 8.5f, 5))) - 1.6f);
        Icon("icon-circle", p => Circle(p, C, 20f));
        Icon("icon-ring", p => Ring(p, C, 18f, 2.5f));
        Icon("icon-diamond", p => Polygon(p, new(24f, 3f), new(45f, 24f), new(24f, 45f), new(3f, 24f)));
        Icon("icon-triangle", p => Polygon(p, new(24f, 4f), new(44f, 42f), new(4f, 42f)));
        Icon("icon-square", p => Box(p, C, new(18f), 5f));
        Icon("icon-tick", p => Line(p, 3.5f, new(9f, 25f), new(20f, 36f), new(39f, 13f)));
        Icon("icon-cross", p => MathF.Min(Line(p, 3.5f, new(11f, 11f), new(37f, 37f)), Line(p, 3.5f, new(37f, 11f), new(11f, 37f))));
        Icon("icon-plus", p => MathF.Min(Line(p, 3.5f, new(24f, 9f), new(24f, 39f)), Line(p, 3.5f, new(9f, 24f), new(39f, 24f))));
        // The bar and dot are joined first and then cut from the disc, so they are transparent and
        // whatever lies behind shows through.
        Icon("icon-error", p => MathF.Max(Circle(p, C, 21f), -MathF.Min(Line(p, 3f, new(24f, 12f), new(24f, 28f)), Circle(p, new(24f, 35f), 3f))));
        Icon("icon-info", p => MathF.Max(Circle(p, C, 21f), -MathF.Min(Line(p, 3f, new(24f, 21f), new(24f, 36f)), Circle(p, new(24f, 13f), 3f))));
        Icon("icon-warning", p => MathF.Max(Polygon(p, new(24f, 3f), new(45f, 43f), new(3f, 43f)),
            -MathF.Min(Line(p, 2.6f, new(24f, 17f), new(24f, 30f)), Circle(p, new(24f, 36.5f), 2.8f))));
        // Body from y 16 to 42, lid from 8.5 to 13.5, handle from 4.5 to 9.5: the gap under the
        // lid comes from these numbers, while handle and lid overlap.
        Icon("icon-delete", p => MathF.Min(MathF.Min(Box(p, new(24f, 29f), new(11f, 13f), 3f), Box(p, new(24f, 11f), new(15f, 2.5f), 1.5f)),
            Box(p, new(24f, 7f), new(5f, 2.5f), 1.5f)));
        // The polygon cuts a wedge out of the ring's upper right. The arrowhead is joined after
        // the cut, otherwise it would lose the part that lies in the wedge.
        Icon("icon-reset", p => MathF.Min(MathF.Max(Ring(p, C, 15f, 3f), -Polygon(p, new(24f, 24f), new(48f, 0f), new(48f, 24f))),
            Polygon(p, new(33f, 4f), new(44f, 15f), new(30f, 18f))));
        Icon("icon-search", p => MathF.Min(Ring(p, new(20f, 20f), 12f, 3f), Line(p, 4f, new(29f, 29f), new(41f, 41f))));
        Icon("icon-user", p => MathF.Min(Circle(p, new(24f, 15f), 9f), Box(p, new(24f, 38f), new(16f, 9f), 8f)));
        Icon("icon-share", p => MathF.Min(MathF.Min(Circle(p, new(12f, 24f), 6f), Circle(p, new(36f, 11f), 6f)),
            MathF.Min(Circle(p, new(36f, 37f), 6f), Line(p, 2.2f, new(36f, 11f), new(12f, 24f), new(36f, 37f)))));
        Icon("icon-copy", p => MathF.Min(MathF.Abs(Box(p, new(20f, 20f), new(12f), 3f)) - 2f, Box(p, new(29f, 29f), new(12f), 3f)));
        Icon("icon-upload", p => MathF.Min(Polygon(p, new(24f, 4f), new(38f, 19f), new(29f, 19f), new(29f, 32f), new(19f, 32f), new(19f, 19f), new(10f, 19f)),
            Box(p, new(24f, 41f), new(17f, 2.5f), 1.5f)));
        // Max with p.Y - 20 keeps only the part of the ring above y 20. The body starts at 19, so
        // the cut ends are covered.
        Icon("icon-lock", p => MathF.Min(Box(p, new(24f, 31f), new(15f, 12f), 3f), MathF.Max(Ring(p, new(24f, 18f), 9f, 2.8f), p.Y - 20f)));
        // Two discs of radius 24, centred at y 40 and 8, overlap in a lens from y 16 to 32. The
        // hole of radius 8 spans that whole height, and the pupil is added after it.
        Icon("icon-eye", p => MathF.Min(MathF.Max(MathF.Max(Circle(p, new(24f, 40f), 24f), Circle(p, new(24f, 8f), 24f)), -Circle(p, C, 8f)), Circle(p, C, 4.5f)));
        // The equator is an endless band, so distance outside the disc is added to stop it at the
        // rim. Scaling x by 2.2 squeezes a circle of radius 19 to a half-width of about 8.6 for
        // the meridian; its distances are stretched too, so its line is thinner at the sides than
        // at the top.
        Icon("icon-globe", p => MathF.Min(Ring(p, C, 19f, 2f), MathF.Min(MathF.Abs(p.Y - 24f) - 1.6f + MathF.Max(0f, Circle(p, C, 19f)),
            MathF.Abs(Vector2.Distance(new Vector2((p.X - 24f) * 2.2f + 24f, p.Y), C) - 19f) - 2.4f)));
        Icon("icon-mail", p => MathF.Min(MathF.Abs(Box(p, C, new(19f, 13f), 2f)) - 2f, Line(p, 2f, new(7f, 14f), new(24f, 27f), new(41f, 14f))));
        Icon("icon-pad", p => MathF.Max(Box(p, C, new(20f, 11f), 10f), -MathF.Min(Line(p, 1.8f, new(10f, 24f), new(20f, 24f)),
            MathF.Min(Line(p, 1.8f, new(15f, 19f), new(15f, 29f)), MathF.Min(Circle(p, new(32f, 21f), 2.5f), Circle(p, new(37f, 27f), 2.5f))))));
        Icon("icon-chat", p => MathF.Min(Box(p, new(24f, 20f), new(19f, 13f), 7f), Polygon(p, new(12f, 30f), new(22f, 30f), new(10f, 42f))));
        Icon("icon-cloud", p => MathF.Min(MathF.Min(Circle(p, new(17f, 28f), 10f), Circle(p, new(28f, 21f), 12f)), Box(p, new(25f, 33f), new(17f, 5f), 5f)));
        Icon("icon-offline", p => MathF.Min(Ring(p, C, 18f, 3f), Line(p, 3f, new(11f, 11f), new(37f, 37f))));
        Icon("icon-bolt", p => Polygon(p, new(28f, 3f), new(10f, 27f), new(22f, 27f), new(18f, 45f), new(38f, 19f), new(26f, 19f)));
        Icon("icon-flame", p => MathF.Min(Circle(p, new(24f, 31f), 13f), Polygon(p, new(24f, 3f), new(36f, 26f), new(12f, 26f))));
        // Repeats the shape of icon-flame and cuts a zigzag crack 4 pixels wide; change both
        // flames together to keep them matching.
        Icon("icon-flame-broken", p => MathF.Max(MathF.Min(Circle(p, new(24f, 31f), 13f), Polygon(p, new(24f, 3f), new(36f, 26f), new(12f, 26f))),
            -Line(p, 2f, new(14f, 10f), new(26f, 24f), new(20f, 30f), new(34f, 44f))));
        Icon("icon-flag", p => MathF.Min(Line(p, 2f, new(11f, 6f), new(11f, 44f)), Polygon(p, new(12f, 6f), new(39f, 13f), new(12f, 22f))));
        Icon("icon-music", p => MathF.Min(MathF.Min(Circle(p, new(15f, 37f), 6f), Circle(p, new(35f, 33f), 6f)),
            MathF.Min(Line(p, 2f, new(20f, 36f), new(20f, 9f), new(40f, 5f), new(40f, 32f)), Line(p, 3f, new(20f, 11f), new(40f, 7f)))));
        Icon("icon-bubble", p => MathF.Min(Ring(p, C, 17f, 2.2f), Circle(p, new(17f, 17f), 4f)));
        Icon("icon-chest", p => MathF.Max(MathF.Min(Box(p, new(24f, 30f), new(19f, 11f), 2f), Box(p, new(24f, 15f), new(19f, 6f), 5f)),
            -Box(p, new(24f, 24f), new(3f, 4f), 1f)));
        Icon("icon-home", p => MathF.Min(Polygon(p, new(24f, 5f), new(44f, 23f), new(4f, 23f)), Box(p, new(24f, 33f), new(13f, 11f), 1.5f)));
        // The star's inner radius equals the disc's 14, so only its eight tips stand out as teeth.
        // The hub is cut last, through both shapes.
        Icon("icon-gear", p => MathF.Max(MathF.Min(Circle(p, C, 14f), Polygon(p, Star(C, 21f, 14f, 8))), -Circle(p, C, 6f)));
        Icon("icon-play", p => Polygon(p, new(14f, 8f), new(40f, 24f), new(14f, 40f)));
        Icon("icon-pencil", p => MathF.Min(Line(p, 5f, new(12f, 36f), new(34f, 14f)), Polygon(p, new(5f, 43f), new(8f, 32f), new(16f, 40f))));
        Icon("icon-save", p => MathF.Max(Box(p, C, new(18f), 3f), -MathF.Min(Box(p, new(24f, 13f), new(10f, 5f), 1f), Circle(p, new(24f, 31f), 5f))));
        Icon("icon-skip", p => MathF.Min(Polygon(p, new(8f, 10f), new(26f, 24f), new(8f, 38f)), Polygon(p, new(24f, 10f), new(42f, 24f), new(24f, 38f))));
        Icon("icon-clock", p => MathF.Min(Ring(p, C, 18f, 2.5f), Line(p, 2.4f, new(24f, 12f), new(24f, 24f), new(32f, 29f))));
        Icon("icon-back", p => Line(p, 4f, new(30f, 9f), new(15f, 24f), new(30f, 39f)));
        Icon("icon-shield", p => Polygon(p, new(24f, 4f), new(42f, 10f), new(38f, 32f), new(24f, 44f), new(10f, 32f), new(6f, 10f)));
        Icon("icon-tile", p => MathF.Min(Box(p, new(24f, 30f), new(19f, 9f), 3f), Box(p, new(24f, 16f), new(15f, 4f), 2f)));
        Icon("icon-checkbox", p => MathF.Abs(Box(p, C, new(18f), 6f)) - 2.5f);
        // The tick is a hole, not a second colour, because a mask carries only coverage.
        Icon("icon-checkbox-filled", p => MathF.Max(Box(p, C, new(18f), 6f), -Line(p, 3.2f, new(13f, 25f), new(21f, 33f), new(35f, 16f))));

        a.Add("strip", 16, 64, p => Fill(Box(p, new(8f, 32f), new(6f, 30f), 5f)), new Vector4(6f, 8f, 6f, 8f));
        // The radius equals half the height, which gives round ends. They curve from x 1 to 8,
        // just inside the 8 pixel border, so stretching the middle leaves them in shape.
        a.Add("bar", 64, 16, p => Fill(Box(p, new(32f, 8f), new(31f, 7f), 7f)), new Vector4(8f, 0f, 8f, 0f));
        a.Add("bar-small", 32, 8, p => Fill(Box(p, new(16f, 4f), new(15f, 3f), 3f)), new Vector4(4f, 0f, 4f, 0f));
        // Corners curve from 1 to 11 pixels, within the border of 14; a larger radius needs a
        // larger border.
        a.Add("card", 48, 48, p => Fill(Box(p, C, new(23f), 10f)), new Vector4(14f));
    }
}
