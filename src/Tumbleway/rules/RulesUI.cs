/*
 * Builds shared card pieces under a parent scene object and returns the component for the caller
 * to go on with. Places are given as anchors, fractions of the parent's rectangle, so the pieces
 * follow its size, while an icon keeps a fixed size of its own. No built piece is remembered, so
 * each call adds new objects.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>Shapes the rules' cards share: a panel, an icon, a label at a place, an experience bar.</summary>
public static class RulesUI
{
    public static readonly Color Card = new(0.13f, 0.11f, 0.27f, 0.94f);
    public static readonly Color CardDone = new(0.18f, 0.36f, 0.3f, 0.94f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Ink = new(0.1f, 0.08f, 0.2f);

    public static UIImage Panel(SceneObject parent, string name, Color colour)
    {
        var image = UIBuild.Fill(parent, name).AddComponent<UIImage>();
        // The plain panel stands in when the card sprite is not found, so the card still has a
        // shape.
        image.Sprite = GUISprites.Find("sprite/card") ?? UISprites.Panel;
        // Sliced drawing keeps the corners undistorted at different card sizes.
        image.Type = UIImageType.Sliced;
        image.Color = colour;
        return image;
    }

    public static UIImage Icon(SceneObject parent, string name, string sprite, float size, Vector2 anchor, Color colour)
    {
        var rect = UIControlFactory.Element(parent, name, new Vector2(size, size));
        // Both anchors on one point keep the icon at its given size; set apart, they would stretch
        // it with the parent.
        rect.AnchorMin = rect.AnchorMax = anchor;
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Sprite = GUISprites.Find(sprite);
        image.Color = colour;
        // Lets pointer hits reach the control under the icon.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label filling a box between two anchor corners of its parent.</summary>
    public static UIText Label(SceneObject parent, string name, float size, Color colour, Vector2 min, Vector2 max, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var text = UIControlFactory.Label(parent, name, "", size, colour, anchor);
        text.Rect.AnchorMin = min;
        text.Rect.AnchorMax = max;
        // With the anchors apart, size is measured relative to them, so zero makes the box match
        // the two corners exactly.
        text.Rect.SizeDelta = Vector2.Zero;
        text.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        return text;
    }

    /// <summary>A rounded bar with its fill and a done-over-total label.</summary>
    public static GUIProgressBar Bar(SceneObject parent, Vector2 min, Vector2 max)
    {
        var o = UIBuild.Fill(parent, "ProgressBar");
        var rect = o.GetComponent<UIRect>()!;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        var back = o.AddComponent<UIImage>();
        back.Sprite = UISprites.Pill;
        back.Type = UIImageType.Sliced;
        back.Color = new Color(0.05f, 0.04f, 0.12f, 0.9f);
        // The fill is added before the label, so the label is drawn over it.
        var fill = UIBuild.Fill(o, "Fill");
        var fillRect = fill.GetComponent<UIRect>()!;
        // The right edge starts at half the bar's width; this rectangle is then handed to the
        // progress bar as barTransform.
        fillRect.AnchorMax = new Vector2(0.5f, 1f);
        var fillImage = fill.AddComponent<UIImage>();
        fillImage.Sprite = UISprites.Pill;
        fillImage.Type = UIImageType.Sliced;
        fillImage.Color = Gold;
        var label = UIControlFactory.Label(o, "Label", "", 22f, Color.White);
        var bar = o.AddComponent<GUIProgressBar>();
        bar.barTransform = fillRect;
        bar.labelText = label;
        bar.showPercent = false;
        return bar;
    }
}
