/*
 * Builds the shared pieces of the play screens in code, keeping no state between calls. A caller
 * makes a panel and passes its content object on as the column for headings, lines and rows; a
 * row's object in turn takes the buttons. The column and row layouts do the placing, so these
 * pieces state their size through a layout element instead of a position. The setting toggle is
 * the exception inside: its box, tick and label are placed by hand from the row's height.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The shapes the play screens share: a dimmed backdrop, rounded panels, rows of buttons.</summary>
public static class PlayPanels
{
    /// <summary>A shade over the run that fades with the screen.</summary>
    public static void Shade(SceneObject screen, float alpha = 0.55f)
    {
        var shade = UIBuild.Panel(screen, "Shade", GUIStyle.Night.WithAlpha(alpha));
        // As a raycast target the shade takes the pointer hits that would otherwise reach what
        // lies behind the screen.
        shade.RaycastTarget = true;
        GUIStyle.Fade(shade.SceneObject, 0.25f);
    }

    /// <summary>A panel centred at an anchor, its children laid out top to bottom.</summary>
    public static (SceneObject content, UIVerticalLayoutGroup column) Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size, float spacing = 18f)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UIRect>();
        // Both anchors on one point keep the panel from stretching with its parent, so SizeDelta
        // is its whole size.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        o.AddComponent<UICanvasGroup>();
        var back = o.AddComponent<UIImage>();
        back.Sprite = UISprites.Panel;
        back.Type = UIImageType.Sliced;
        back.Color = GUIStyle.Panel;
        var column = o.AddComponent<UIVerticalLayoutGroup>();
        column.Padding = new UIPadding(36f, 36f, 30f, 30f);
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Heights are not forced, so a child keeps the PreferredHeight its helper gives it; widths
        // are, so children fill the column.
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = true;
        return (o, column);
    }

    /// <summary>
    /// The text comes from the term through TermLabel, so the caller need not set it, unlike with
    /// Line.
    /// </summary>
    public static UIText Heading(SceneObject column, string term, float size = 48f, float height = 64f)
    {
        var o = new SceneObject("Heading", column);
        o.AddComponent<UIRect>();
        o.AddComponent<UILayoutElement>().PreferredHeight = height;
        var t = o.AddComponent<UIText>();
        t.FontSize = size;
        t.Color = GUIStyle.Gold;
        t.RaycastTarget = false;
        TermLabel.Bind(t, term);
        return t;
    }

    /// <summary>
    /// Returns the text still unset for the caller to fill. It wraps at the column's width, but the
    /// height stays as given, so allow for the longest text.
    /// </summary>
    public static UIText Line(SceneObject column, string name, float size, float height, Color colour)
    {
        var o = new SceneObject(name, column);
        o.AddComponent<UIRect>();
        o.AddComponent<UILayoutElement>().PreferredHeight = height;
        var t = o.AddComponent<UIText>();
        t.FontSize = size;
        t.Color = colour;
        t.RaycastTarget = false;
        t.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        return t;
    }

    /// <summary>A row of equal buttons, centred.</summary>
    public static SceneObject Row(SceneObject column, string name, float height, float spacing = 20f)
    {
        var o = new SceneObject(name, column);
        o.AddComponent<UIRect>();
        o.AddComponent<UILayoutElement>().PreferredHeight = height;
        var row = o.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the buttons keep the preferred size that Button gives them and
        // stand together in the middle.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        return o;
    }

    public static GUIButton Button(SceneObject row, string name, string term, Vector2 size, ButtonStyle style = ButtonStyle.Neutral, float fontSize = 30f)
    {
        var b = GUIControls.Button(row, name, size, style, fontSize);
        // The row's layout goes by the preferred size, so the button's own size is repeated here.
        var e = b.SceneObject.AddComponent<UILayoutElement>();
        e.PreferredWidth = size.X;
        e.PreferredHeight = size.Y;
        TermLabel.Bind(GUIControls.LabelOf(b)!, term);
        return b;
    }

    /// <summary>
    /// A play modifier's row bound to its setting: a check box on the left (the right in right to left),
    /// the setting's name beside it; the whole row is the toggle. The words are the row's own term, not the setting's key.
    /// </summary>
    public static GUIPrefToggle PrefToggle(SceneObject parent, string name, string term, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        o.AddComponent<UILayoutElement>().PreferredHeight = size.Y;
        var back = o.AddComponent<UIImage>();
        back.Sprite = UISprites.Pill;
        back.Type = UIImageType.Sliced;
        back.Color = Color.Lerp(GUIStyle.Night, Color.White, 0.12f);
        // Starts disabled and is handed to the toggle below as its selection outline. Like the
        // box, tick and label it takes no pointer hits, which leaves them to the row's background.
        var outline = UIControlFactory.Stretch(o, "Outline", -5f).SceneObject.AddComponent<UIImage>();
        outline.Sprite = UISprites.PanelOutline;
        outline.Type = UIImageType.Sliced;
        outline.Color = GUIStyle.Gold;
        outline.RaycastTarget = false;
        outline.Enabled = false;
        // A square 22 less than the row's height. With a height of 64 it is 42 wide and its
        // anchored position is 38 in from the left edge.
        var box = UIControlFactory.Element(o, "Box", new Vector2(size.Y - 22f, size.Y - 22f));
        box.AnchorMin = box.AnchorMax = new Vector2(0f, 0.5f);
        box.AnchoredPosition = new Vector2(size.Y / 2f + 6f, 0f);
        var boxImage = box.SceneObject.AddComponent<UIImage>();
        boxImage.Sprite = UISprites.Panel;
        boxImage.Type = UIImageType.Sliced;
        boxImage.Color = GUIStyle.Night;
        boxImage.RaycastTarget = false;
        var tick = UIControlFactory.Stretch(box.SceneObject, "Tick", 6f).SceneObject.AddComponent<UIImage>();
        tick.Sprite = UISprites.Check;
        tick.RaycastTarget = false;
        var text = UIControlFactory.Stretch(o, "Label").SceneObject.AddComponent<UIText>();
        text.FontSize = 28f;
        text.Color = GUIStyle.Text;
        text.Anchor = TextAnchor.MiddleLeft;
        // The negative width and the shift of half as much move only the left edge, given a
        // centred pivot. For a height of 64 that is -88 and 44: the label starts 88 in, clear of
        // the box, and still ends at the row's right edge.
        text.Rect.AnchorMin = new Vector2(0f, 0f);
        text.Rect.SizeDelta = new Vector2(-(size.Y + 24f), 0f);
        text.Rect.AnchoredPosition = new Vector2((size.Y + 24f) / 2f, 0f);
        text.RaycastTarget = false;
        TermLabel.Bind(text, term);
        var toggle = o.AddComponent<GUIToggle>();
        toggle.TargetGraphic = back;
        toggle.Transition = UITransition.ColorTint;
        toggle.Colors = GUIStyle.ControlTheme.Tints;
        toggle.selectionOutlines = new[] { outline };
        // The tick's image stays enabled; its tint alone shows the state, clear when off and gold
        // when on.
        toggle.tintGraphics = new UIGraphic[] { tick };
        toggle.tintColourOff = Color.Clear;
        toggle.tintColourOn = GUIStyle.Gold;
        // No text for the binding to name after the key: the term labels the row.
        var pref = o.AddComponent<GUIPrefToggle>();
        pref.toggle = toggle;
        // Comes after the box and label are placed, since the positions above are set out for left
        // to right only.
        GUIControls.MirrorRow(o);
        return pref;
    }
}
