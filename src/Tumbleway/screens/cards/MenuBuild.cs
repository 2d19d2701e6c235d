using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The menus' building blocks in code: areas by anchors, panels, texts, bars and buttons.</summary>
public static class MenuBuild
{
    /// <summary>A rectangle spanning fractions of its parent (0,0 bottom left; 1,1 top right).</summary>
    public static SceneObject Area(SceneObject parent, string name, float x0, float y0, float x1, float y1)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(x0, y0);
        rect.AnchorMax = new Vector2(x1, y1);
        rect.SizeDelta = Vector2.Zero;
        return o;
    }

    public static UIImage Panel(SceneObject parent, string name, float x0, float y0, float x1, float y1, Color color, UISprite? sprite = null)
    {
        var image = Area(parent, name, x0, y0, x1, y1).AddComponent<UIImage>();
        image.Sprite = sprite ?? UISprites.Panel;
        image.Type = UIImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text that shrinks to fit its box rather than running out of it.</summary>
    public static UIText Text(SceneObject parent, string name, float x0, float y0, float x1, float y1, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = Area(parent, name, x0, y0, x1, y1).AddComponent<UIText>();
        t.FontSize = size;
        t.Color = color;
        t.Anchor = anchor;
        t.AutoSize = true;
        t.MinSize = MathF.Min(size, 12f);
        t.MaxSize = size;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A bar with a track, a fill and a label on it.</summary>
    public static GUIProgressBar ProgressBar(SceneObject parent, string name, float x0, float y0, float x1, float y1, bool percent = true)
    {
        var o = Area(parent, name, x0, y0, x1, y1);
        var track = o.AddComponent<UIImage>();
        track.Sprite = UISprites.Pill;
        track.Type = UIImageType.Sliced;
        track.Color = Color.Lerp(GUIStyle.Night, Color.Black, 0.35f);
        track.RaycastTarget = false;
        var fillObject = Area(o, "Fill", 0f, 0f, 1f, 1f);
        // Right to left a bar fills from the right, as sliders do.
        fillObject.GetComponent<UIRect>()!.MirrorInRightToLeft = true;
        var fill = fillObject.AddComponent<UIImage>();
        fill.Sprite = UISprites.Pill;
        fill.Type = UIImageType.Sliced;
        fill.Color = GUIStyle.Gold;
        fill.RaycastTarget = false;
        var label = Text(o, "Label", 0.04f, 0f, 0.96f, 1f, 20f, GUIStyle.Text);
        var bar = o.AddComponent<GUIProgressBar>();
        bar.barTransform = fillObject.GetComponent<UIRect>();
        bar.barImage = fill;
        bar.labelText = label;
        bar.showPercent = percent;
        return bar;
    }

    /// <summary>Room kept between a button's word and its rim, on each side.</summary>
    public const float ButtonLabelMargin = 6f;

    /// <summary>A button of a style spanning fractions of its parent, with a label term.</summary>
    public static GUIButton Button(SceneObject parent, string name, float x0, float y0, float x1, float y1, ButtonStyle style, string term, float fontSize = 26f)
    {
        var b = GUIControls.Button(parent, name, Vector2.Zero, style, fontSize);
        var rect = b.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = new Vector2(x0, y0);
        rect.AnchorMax = new Vector2(x1, y1);
        rect.SizeDelta = Vector2.Zero;
        if (GUIControls.LabelOf(b) is { } label)
        {
            label.AutoSize = true;
            label.MinSize = 12f;
            label.MaxSize = fontSize;
            // A word never touches the pill's rim, however narrow the window makes the button.
            label.Rect.SizeDelta = new Vector2(-2f * ButtonLabelMargin, 0f);
            b.SceneObject.AddComponent<LocTextTerm>().term = term;
        }
        return b;
    }

    /// <summary>
    /// A masked scroll view over a grid of cards that grows with them: horizontal rows of
    /// <paramref name="rows"/>, or vertical columns of <paramref name="columns"/>. The focus is followed.
    /// </summary>
    public static (UIScrollView view, SceneObject content) CardScroll(SceneObject parent, string name, float x0, float y0, float x1, float y1,
        Vector2 cell, bool vertical, int count)
    {
        var viewObject = Area(parent, name, x0, y0, x1, y1);
        var viewport = UIControlFactory.Stretch(viewObject, "Viewport");
        viewport.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<UIRect>();
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
        }
        content.SizeDelta = Vector2.Zero;
        var grid = content.SceneObject.AddComponent<UIGridLayoutGroup>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(24f, 24f);
        grid.Padding = new UIPadding(20f, 20f, 16f, 16f);
        grid.Constraint = vertical ? UIGridConstraint.FixedColumnCount : UIGridConstraint.FixedRowCount;
        grid.ConstraintCount = count;
        grid.ChildAlignment = vertical ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        var fitter = content.SceneObject.AddComponent<UIContentSizeFitter>();
        if (vertical) fitter.VerticalFit = UIFitMode.PreferredSize;
        else fitter.HorizontalFit = UIFitMode.PreferredSize;
        var view = viewObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewport;
        view.Vertical = vertical;
        view.Horizontal = !vertical;
        view.MovementType = UIMovementType.Clamped;
        viewObject.AddComponent<GUIScrollRectAutoScroll>();
        return (view, content.SceneObject);
    }
}
