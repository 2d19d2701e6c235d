/*
 * Assembles a canvas, a holder filling it and an image below that, with the GUIPointer on the
 * holder. The nesting matters: the pointer looks for its canvas above itself, and conceals itself
 * by switching off only the image object, so it can go on following the mouse.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Builds the software pointer on a canvas of its own, above everything else.</summary>
public static class GUIPointerBuild
{
    public const int SortOrder = 900;

    public static GUIPointer Build()
    {
        var canvas = UIBuild.Canvas("GUIPointerCanvas", SortOrder);
        var c = canvas.GetComponent<UICanvas>()!;
        c.ReferenceHeight = GUIManager.LandscapeHeight;
        c.Match = 1f;
        var holder = UIBuild.Fill(canvas, "GUIPointer");
        var o = new SceneObject("Image", holder);
        var r = o.AddComponent<UIRect>();
        // GUIPointer measures its position from the canvas's minimum corner, so the anchors must
        // stay there. The pivot then puts a corner of the image, not its centre, at the mouse.
        r.AnchorMin = r.AnchorMax = Vector2.Zero;
        r.Pivot = new Vector2(0f, 1f);
        r.SizeDelta = new Vector2(32f, 32f);
        var img = o.AddComponent<UIImage>();
        img.Sprite = GUISprites.Pointer;
        img.Color = Color.White;
        // Otherwise the image, being under the mouse, would take hits meant for what lies below.
        img.RaycastTarget = false;
        var pointer = holder.AddComponent<GUIPointer>();
        pointer.image = img;
        return pointer;
    }
}
