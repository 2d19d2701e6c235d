/*
 * Assembles buttons, sliders, scroll bars and scroll views as small trees of scene objects, and
 * holds the helpers that all the controls are made from. Element and Stretch create the
 * rectangles, Panel, Label, Sliced and Outline dress them, and the public control methods add the
 * behaviour component and hand it its parts. Children are drawn in the order they are created, so
 * backgrounds and outlines come before labels and handles. A null theme falls back to
 * UIControlTheme.Default, and nothing is kept between calls.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Builds the toolkit's controls from the generated sprites, wired and ready: each is a rectangle
/// of the given size at the parent's centre, for the caller to place.
/// </summary>
public static partial class UIControlFactory
{
    /// <summary>
    /// The base of every fixed-size piece: a new child object whose size is set while its anchors
    /// stay at their defaults. Callers re-anchor the result when it should follow an edge.
    /// </summary>
    public static UIRect Element(SceneObject parent, string name, Vector2 size)
    {
        var r = new SceneObject(name, parent).AddComponent<UIRect>();
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// Fills the parent, less the inset on each side, hence the doubled negative size. In a parent
    /// 100 wide, an inset of 2 gives 96, and -14 gives 128, which sticks out 14 on each side.
    /// </summary>
    public static UIRect Stretch(SceneObject parent, string name, float inset = 0f)
    {
        var r = new SceneObject(name, parent).AddComponent<UIRect>();
        r.Fill();
        r.SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return r;
    }

    /// <summary>A rounded, nine-sliced panel.</summary>
    public static UIImage Panel(SceneObject parent, string name, Vector2 size, Color color)
    {
        var img = Element(parent, name, size).SceneObject.AddComponent<UIImage>();
        Sliced(img, UISprites.Panel, color);
        return img;
    }

    /// <summary>
    /// Fills the parent and ignores the pointer, so a press on the words reaches the control behind
    /// them.
    /// </summary>
    public static UIText Label(SceneObject parent, string name, string text, float size, Color color, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        var t = Stretch(parent, name).SceneObject.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Anchor = anchor;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// The background image is both the press target and the graphic that is tinted by state; the
    /// caller subscribes to Clicked on the result.
    /// </summary>
    public static UIButton Button(SceneObject parent, string label, Vector2 size, UIControlTheme? theme = null)
    {
        theme ??= UIControlTheme.Default;
        var bg = Panel(parent, "Button " + label, size, theme.Raised);
        Outline(bg.SceneObject, theme);
        Label(bg.SceneObject, "Label", label, theme.FontSize, theme.Text);
        var b = bg.SceneObject.AddComponent<UIButton>();
        b.TargetGraphic = bg;
        b.Colors = theme.Tints;
        return b;
    }

    public static UISlider Slider(SceneObject parent, Vector2 size, UIControlTheme? theme = null)
    {
        theme ??= UIControlTheme.Default;
        var root = Element(parent, "Slider", size);
        var track = Stretch(root.SceneObject, "Track");
        // Turns the filled rectangle into a bar 10 units high along the slider's middle line, as
        // wide as the slider.
        track.AnchorMin = new Vector2(0f, 0.5f);
        track.AnchorMax = new Vector2(1f, 0.5f);
        track.SizeDelta = new Vector2(0f, 10f);
        Sliced(track.SceneObject.AddComponent<UIImage>(), UISprites.Pill, theme.Sunken);
        var fillArea = Stretch(track.SceneObject, "Fill Area");
        var fill = Stretch(fillArea.SceneObject, "Fill");
        Sliced(fill.SceneObject.AddComponent<UIImage>(), UISprites.Pill, theme.Accent);
        // Room at both ends so the handle's middle reaches the track's ends.
        var slide = Stretch(root.SceneObject, "Handle Slide Area");
        // Shorter than the slider by one handle width, half at each end. At 200 by 30 the area is
        // 170 wide, so a 30-wide handle centred on its end just touches the slider's edge.
        slide.SizeDelta = new Vector2(-size.Y, 0f);
        var handle = new SceneObject("Handle", slide.SceneObject).AddComponent<UIRect>();
        handle.SizeDelta = new Vector2(size.Y, 0f);
        var knob = handle.SceneObject.AddComponent<UIImage>();
        knob.Sprite = UISprites.Circle;
        // Keeps the knob round even when its rectangle is not square.
        knob.PreserveAspect = true;
        knob.Color = theme.Text;
        // A transparent backdrop takes presses anywhere along the slider.
        var hit = root.SceneObject.AddComponent<UIImage>();
        hit.Color = Color.Clear;
        // A sideways slider fills from the reader's start: from the right in right to left.
        fill.MirrorInRightToLeft = true;
        handle.MirrorInRightToLeft = true;
        var s = root.SceneObject.AddComponent<UISlider>();
        s.TargetGraphic = knob;
        s.Colors = theme.Tints;
        s.FillRect = fill;
        s.HandleRect = handle;
        return s;
    }

    public static UIScrollbar Scrollbar(SceneObject parent, Vector2 size, bool vertical, UIControlTheme? theme = null)
    {
        theme ??= UIControlTheme.Default;
        // The size is for the caller to give, along and across the bar; ScrollView replaces it
        // with anchors.
        var bg = Element(parent, vertical ? "Scrollbar Vertical" : "Scrollbar Horizontal", size).SceneObject.AddComponent<UIImage>();
        Sliced(bg, UISprites.Pill, theme.Sunken);
        var area = Stretch(bg.SceneObject, "Sliding Area", 2f);
        var handle = Stretch(area.SceneObject, "Handle");
        var img = handle.SceneObject.AddComponent<UIImage>();
        Sliced(img, UISprites.Pill, theme.TextDim);
        var bar = bg.SceneObject.AddComponent<UIScrollbar>();
        // Vertical bars run from the bottom, so 0 lies at the lower end and 1 at the top.
        bar.Direction = vertical ? UISliderDirection.BottomToTop : UISliderDirection.LeftToRight;
        bar.TargetGraphic = img;
        bar.Colors = theme.Tints;
        bar.HandleRect = handle;
        // Keeps the bar out of keyboard and pad navigation, so moving the selection does not stop
        // on it.
        bar.Navigation = new UINavigation(UINavigationMode.None);
        return bar;
    }

    /// <summary>A framed scroll view with a vertical scroll bar; rows go under <see cref="UIScrollView.Content"/>, a column sized to them.</summary>
    public static UIScrollView ScrollView(SceneObject parent, Vector2 size, UIControlTheme? theme = null, float spacing = 6f)
    {
        theme ??= UIControlTheme.Default;
        var bg = Panel(parent, "Scroll View", size, theme.Sunken);
        var viewport = Stretch(bg.SceneObject, "Viewport");
        viewport.AnchorMax = Vector2.One;
        // Together with the shift below this leaves 6 units free at the left, top and bottom and
        // 26 at the right. The bar takes 8 to 20 from the right edge, so a gap of 6 remains
        // between it and the rows.
        viewport.SizeDelta = new Vector2(-32f, -12f);
        viewport.AnchoredPosition = new Vector2(-10f, 0f);
        viewport.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<UIRect>();
        // Anchored and pivoted at the top, so the content grows downwards as rows are added and
        // its first row stays put.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = spacing;
        // Rows keep their own heights; the fitter below then sets the content's height from their
        // sum.
        column.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        var bar = Scrollbar(bg.SceneObject, new Vector2(12f, 0f), vertical: true, theme);
        var br = bar.SceneObject.GetComponent<UIRect>()!;
        // Moves the bar from the parent's centre to a strip down the right edge, 8 units in from
        // the right, top and bottom.
        br.AnchorMin = new Vector2(1f, 0f);
        br.AnchorMax = Vector2.One;
        br.Pivot = new Vector2(1f, 0.5f);
        br.SizeDelta = new Vector2(12f, -16f);
        br.AnchoredPosition = new Vector2(-8f, 0f);
        // Added after the content, viewport and bar exist, and on the panel's own object, so
        // callers can reach the background image through the view.
        var view = bg.SceneObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewport;
        view.Horizontal = false;
        view.VerticalScrollbar = bar;
        return view;
    }

    /// <summary>
    /// Nine-slicing keeps a sprite's corners from stretching with the rectangle, so one sprite
    /// serves all sizes.
    /// </summary>
    private static void Sliced(UIImage img, UISprite sprite, Color color)
    {
        img.Sprite = sprite;
        img.Type = UIImageType.Sliced;
        img.Color = color;
    }

    /// <summary>
    /// Must be called before the control's other children are made, or the frame would be drawn
    /// over them. It takes no presses.
    /// </summary>
    private static void Outline(SceneObject o, UIControlTheme theme)
    {
        var line = Stretch(o, "Outline").SceneObject.AddComponent<UIImage>();
        Sliced(line, UISprites.PanelOutline, theme.Outline);
        line.RaycastTarget = false;
    }
}
