/*
 * Paints each glyph from a function that takes a pixel position and returns its coverage from 0 to
 * 1. RoundBox and Disc work from signed distances, negative inside a shape; Fill turns a distance
 * into coverage, and Max and Cut join shapes or remove marks from them. Build registers the
 * functions under sprite names when Atlas is first read, and the Lazy keeps the result. ForPath
 * turns a binding path into one of those names, so a name changed in Build must change there too.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Glyphs of keyboard keys and gamepad controls, drawn once into an atlas of their own (white
/// shapes, tinted where they are shown). A key with a letter is a blank cap with a label on it.
/// </summary>
public static class GUIGlyphs
{
    /// <summary>
    /// The side of a normal cell; wide glyphs take two. Most shape coordinates below are written
    /// for 64, so changing this alone would not scale the drawings.
    /// </summary>
    public const int Size = 64;

    // Painted once for the process and never changed after; each renderer uploads its own copy, so every game shares it.
    private static readonly Lazy<UISpriteAtlas> atlas = new(Build);

    public static UISpriteAtlas Atlas => atlas.Value;

    public static UISprite? Find(string name) => Atlas.Find(name);

    /// <summary>The glyph of a binding path and the label to put on it (none when the glyph says it all).</summary>
    public static (string sprite, string? label)? ForPath(string path)
    {
        // Only the first slash splits the path: "gamepad/dpad/up" gives the device "gamepad" and
        // the control "dpad/up".
        var slash = path.IndexOf('/');
        if (slash < 0) return null;
        var device = path[..slash];
        var control = path[(slash + 1)..];
        if (device == "gamepad")
        {
            var name = control switch
            {
                "south" => "PadSouth",
                "east" => "PadEast",
                "west" => "PadWest",
                "north" => "PadNorth",
                "leftShoulder" => "PadLeftShoulder",
                "rightShoulder" => "PadRightShoulder",
                "leftTrigger" => "PadLeftTrigger",
                "rightTrigger" => "PadRightTrigger",
                "leftStick" or "leftStickPress" => "PadLeftStick",
                "rightStick" or "rightStickPress" => "PadRightStick",
                "dpad" => "PadDpad",
                "dpad/up" => "PadDpadUp",
                "dpad/down" => "PadDpadDown",
                "dpad/left" => "PadDpadLeft",
                "dpad/right" => "PadDpadRight",
                "start" => "PadStart",
                "select" => "PadSelect",
                _ => null,
            };
            // Pad glyphs carry their own marks, so no label goes with them. Pressing a stick shows
            // the same glyph as moving it.
            return name == null ? null : (name, null);
        }
        if (device == "mouse") return control == "left" ? ("MouseLeft", null) : null;
        if (device != "keyboard") return null;
        // Named keys come before the length rules, or "tab" would get the label "TAB" and "up" the
        // label "UP" instead of an arrow. Of the rest, "a" gives a square cap with "A", "f12" a
        // wide one with "F12", and "leftShift" is too long and gives null.
        return control switch
        {
            "enter" or "numpadEnter" => ("KeyEnter", null),
            "escape" => ("KeyWide", "key/escape"),
            "space" => ("KeyWide", "key/space"),
            "tab" => ("KeyWide", "key/tab"),
            "home" => ("KeyWide", "key/home"),
            "end" => ("KeyWide", "key/end"),
            "leftBracket" => ("Key", "["),
            "rightBracket" => ("Key", "]"),
            "up" => ("KeyUp", null),
            "down" => ("KeyDown", null),
            "left" => ("KeyLeft", null),
            "right" => ("KeyRight", null),
            _ when control.Length == 1 => ("Key", control.ToUpperInvariant()),
            _ when control.Length <= 3 => ("KeyWide", control.ToUpperInvariant()),
            _ => null,
        };
    }

    private static UISpriteAtlas Build()
    {
        var a = new UISpriteAtlas(512);
        var c = new Vector2(Size * 0.5f);
        a.Add("Key", Size, Size, p => Cap(p, Size));
        // The width passed to Cap must match the cell's, since the cap's centre and sides are
        // worked out from it.
        a.Add("KeyWide", Size * 2, Size, p => Cap(p, Size * 2));
        // The stroke runs down and then left to (22, 38), where the second stroke's two barbs meet
        // as the arrowhead. Y grows downwards in all these drawings.
        a.Add("KeyEnter", Size, Size, p => Max(Cap(p, Size), Line(p, 3.5f, new(44f, 18f), new(44f, 38f), new(22f, 38f)), Line(p, 3.5f, new(29f, 31f), new(22f, 38f), new(29f, 45f))));
        // A mouse with its left button lit.
        a.Add("MouseLeft", Size, Size, p => Math.Clamp(MathF.Max(
            Fill(RoundBox(p, new(32f, 33f), new(16f, 25f), 14f)) - Fill(RoundBox(p, new(32f, 33f), new(12.5f, 21.5f), 11f)),
            MathF.Max(Fill(RoundBox(p, new(25f, 19f), new(5.5f, 9f), 3f)), Line(p, 1.8f, new(12f, 30f), new(52f, 30f)))), 0f, 1f));
        // Angles turn clockwise from up.
        a.Add("KeyUp", Size, Size, p => Max(Cap(p, Size), Arrow(p, 0f)));
        a.Add("KeyRight", Size, Size, p => Max(Cap(p, Size), Arrow(p, 90f)));
        a.Add("KeyDown", Size, Size, p => Max(Cap(p, Size), Arrow(p, 180f)));
        a.Add("KeyLeft", Size, Size, p => Max(Cap(p, Size), Arrow(p, 270f)));
        // Face buttons: a disc with its letter cut out.
        a.Add("PadSouth", Size, Size, p => Cut(Disc(p, c, 29f), Line(p, 3.4f, new(21f, 45f), new(32f, 17f), new(43f, 45f)), Line(p, 3.4f, new(25f, 36f), new(39f, 36f))));
        // The B is two strokes: the stem with the lower bowl, then the upper bowl, meeting at a
        // height of 32.
        a.Add("PadEast", Size, Size, p => Cut(Disc(p, c, 29f), Line(p, 3.4f, new(24f, 17f), new(24f, 47f), new(35f, 47f), new(41f, 40f), new(35f, 32f), new(24f, 32f)), Line(p, 3.4f, new(24f, 17f), new(34f, 17f), new(39f, 24f), new(34f, 32f))));
        a.Add("PadWest", Size, Size, p => Cut(Disc(p, c, 29f), Line(p, 3.4f, new(22f, 18f), new(42f, 46f)), Line(p, 3.4f, new(42f, 18f), new(22f, 46f))));
        a.Add("PadNorth", Size, Size, p => Cut(Disc(p, c, 29f), Line(p, 3.4f, new(22f, 17f), new(32f, 32f), new(42f, 17f)), Line(p, 3.4f, new(32f, 32f), new(32f, 47f))));
        a.Add("PadLeftShoulder", Size * 2, Size, p => Cut(Fill(RoundBox(p, new(64f, 34f), new(58f, 18f), 12f)), Line(p, 3.4f, new(50f, 22f), new(50f, 46f), new(64f, 46f)), Line(p, 3.4f, new(72f, 22f), new(72f, 46f), new(82f, 46f), new(86f, 40f), new(82f, 34f), new(72f, 34f), new(80f, 34f), new(84f, 28f), new(80f, 22f), new(72f, 22f))));
        a.Add("PadRightShoulder", Size * 2, Size, p => Cut(Fill(RoundBox(p, new(64f, 34f), new(58f, 18f), 12f)), Line(p, 3.4f, new(44f, 46f), new(44f, 22f), new(54f, 22f), new(58f, 28f), new(54f, 34f), new(44f, 34f), new(58f, 46f)), Line(p, 3.4f, new(72f, 22f), new(72f, 46f), new(82f, 46f), new(86f, 40f), new(82f, 34f), new(72f, 34f), new(80f, 34f), new(84f, 28f), new(80f, 22f), new(72f, 22f))));
        a.Add("PadLeftTrigger", Size, Size, p => Cut(Fill(RoundBox(p, new(32f, 34f), new(20f, 26f), 10f)), Line(p, 3.4f, new(25f, 20f), new(25f, 46f), new(40f, 46f))));
        a.Add("PadRightTrigger", Size, Size, p => Cut(Fill(RoundBox(p, new(32f, 34f), new(20f, 26f), 10f)), Line(p, 3.4f, new(25f, 46f), new(25f, 20f), new(35f, 20f), new(39f, 27f), new(35f, 33f), new(25f, 33f), new(39f, 46f))));
        // The absolute value makes a ring 3 either side of radius 26, so from 23 to 29. The dot, 5
        // off centre with radius 11, reaches 16 at most and stays clear of it; its side tells left
        // stick from right.
        a.Add("PadLeftStick", Size, Size, p => Max(Fill(MathF.Abs(Vector2.Distance(p, c) - 26f) - 3f), Disc(p, c - new Vector2(5f, 0f), 11f)));
        a.Add("PadRightStick", Size, Size, p => Max(Fill(MathF.Abs(Vector2.Distance(p, c) - 26f) - 3f), Disc(p, c + new Vector2(5f, 0f), 11f)));
        // The second argument picks the lit arm, clockwise from 0 for up; -1 lights none.
        a.Add("PadDpad", Size, Size, p => Cross(p, -1));
        a.Add("PadDpadUp", Size, Size, p => Cross(p, 0));
        a.Add("PadDpadRight", Size, Size, p => Cross(p, 1));
        a.Add("PadDpadDown", Size, Size, p => Cross(p, 2));
        a.Add("PadDpadLeft", Size, Size, p => Cross(p, 3));
        // Both bars lie wholly within the pill, so the subtraction cannot go below zero and needs
        // no clamp. Moving them over the edge would require Cut.
        a.Add("PadStart", Size, Size, p => Max(Fill(RoundBox(p, c, new(24f, 14f), 13f) ), 0f) - Max(Line(p, 2.5f, new(20f, 27f), new(44f, 27f)), Line(p, 2.5f, new(20f, 37f), new(44f, 37f))));
        // Taking 2.5 off the distance grows each small box by 2.5 on all sides before it is cut
        // out.
        a.Add("PadSelect", Size, Size, p => Fill(RoundBox(p, c, new(24f, 14f), 13f)) - Max(Fill(RoundBox(p, new(27f, 29f), new(8f, 6f), 1f) - 2.5f), Fill(RoundBox(p, new(37f, 35f), new(8f, 6f), 1f) - 2.5f)));
        return a;
    }

    /// <summary>A key cap: a rounded outline with a thicker lower lip.</summary>
    private static float Cap(Vector2 p, float width)
    {
        var outer = RoundBox(p, new(width * 0.5f, 33f), new(width * 0.5f - 4f, 27f), 10f);
        // For a width of 64 the outer box spans 6 to 60 in height and the inner 10 to 50, leaving
        // a rim of 4 at the top and 10 at the bottom. The sides are 4 thick at either width.
        var inner = RoundBox(p, new(width * 0.5f, 30f), new(width * 0.5f - 8f, 20f), 7f);
        return Math.Clamp(Fill(outer) - Fill(inner), 0f, 1f);
    }

    private static float Arrow(Vector2 p, float degrees)
    {
        var (s, co) = MathF.SinCos(degrees * MathF.PI / 180f);
        var q = p - new Vector2(32f, 30f);
        // The sample point is turned backwards about (32, 30), which makes the drawn arrow turn
        // forwards. At 90 degrees the point 8 to the right of the centre lands on the tip at (32,
        // 22), so the arrow points right.
        q = new Vector2(q.X * co + q.Y * s, -q.X * s + q.Y * co) + new Vector2(32f, 30f);
        return Line(q, 3.2f, new(22f, 34f), new(32f, 22f), new(42f, 34f));
    }

    private static float Cross(Vector2 p, int lit)
    {
        var c = new Vector2(32f);
        var body = MathF.Max(Fill(RoundBox(p, c, new(9f, 27f), 3f)), Fill(RoundBox(p, c, new(27f, 9f), 3f)));
        // With no arm lit the whole cross stays solid, not hollow.
        if (lit < 0) return body;
        // The pressed arm is solid; the others are outlines.
        var arm = lit switch
        {
            0 => RoundBox(p, new(32f, 16f), new(8f, 11f), 2f),
            1 => RoundBox(p, new(48f, 32f), new(11f, 8f), 2f),
            2 => RoundBox(p, new(32f, 48f), new(8f, 11f), 2f),
            _ => RoundBox(p, new(16f, 32f), new(11f, 8f), 2f),
        };
        // Both bars are 3 smaller on each side than those of the body, so subtracting them leaves
        // a rim 3 wide.
        var hollow = MathF.Max(Fill(RoundBox(p, c, new(6f, 24f), 1f)), Fill(RoundBox(p, c, new(24f, 6f), 1f)));
        return Math.Clamp(MathF.Max(body - hollow, Fill(arm)), 0f, 1f);
    }

    private static float Disc(Vector2 p, Vector2 c, float r) => Fill(Vector2.Distance(p, c) - r);

    // The shapes' points and marks are spans: painting calls these once a pixel, and arrays would be garbage of their own each time.
    private static float Cut(float shape, params ReadOnlySpan<float> marks) => Math.Clamp(shape - Max(marks), 0f, 1f);

    private static float Max(params ReadOnlySpan<float> v)
    {
        // Needs at least one value; an empty span throws here.
        var max = v[0];
        for (var i = 1; i < v.Length; i++) max = MathF.Max(max, v[i]);
        return max;
    }

    /// <summary>
    /// The edge fades over one pixel: a distance of -0.5 gives 1, 0 gives 0.5 and 0.5 gives 0.
    /// </summary>
    private static float Fill(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Signed distance to a rounded box of a centre and half size.</summary>
    private static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        // The half size includes the rounding, so the radius is added here and taken off again
        // below. For a square cap's outer box, the point (60, 33) gives q = (10, -17), a length of
        // 10, and 10 - 10 = 0: exactly on the edge.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Coverage of a stroke along the points.</summary>
    private static float Line(Vector2 p, float halfWidth, params ReadOnlySpan<Vector2> points)
    {
        // Fewer than two points leave this at its maximum, which comes out as no coverage.
        var d = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var ab = points[i + 1] - points[i];
            // The clamp keeps the nearest point on the segment, which rounds the stroke's ends and
            // joints. From (44, 38) to (22, 38), p = (32, 40) gives t = 264 / 484, the nearest
            // point (32, 38) and a distance of 2. Neighbouring points must differ, or this divides
            // by zero.
            var t = Math.Clamp(Vector2.Dot(p - points[i], ab) / ab.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, Vector2.Distance(p, points[i] + ab * t));
        }
        return Fill(d - halfWidth);
    }
}
