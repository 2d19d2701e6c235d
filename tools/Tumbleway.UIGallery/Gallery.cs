/*
 * Builds the whole screen in one pass and leaves the live states for later. Build makes the event
 * system, canvas and grid, then hands each card's area to a method that fills it. Those methods
 * append actions to states, and the caller runs them with ShowStates once Build has returned. The
 * still flag decides between a repeatable picture, with the pointer off and no animation, and a
 * gallery to use by hand.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.UIGallery;

/// <summary>The gallery screen: a title and a grid of cards, one per kind of control.</summary>
internal sealed partial class Gallery
{
    private static readonly Color Background = new(0.05f, 0.05f, 0.1f);
    private static readonly Color Card = new(0.12f, 0.13f, 0.24f);

    /// <summary>
    /// A changed copy shared by all cards; the toolkit's default theme is not altered.
    /// </summary>
    private readonly UIControlTheme theme = UIControlTheme.Default with { FontSize = 20f };
    private readonly bool still;
    /// <summary>
    /// Filled while the cards are built and run in that order, so the drop-down, built last, also
    /// opens last.
    /// </summary>
    private readonly List<Action> states = new();
    /// <summary>
    /// Null until BuildScene sets it, which has to happen before ButtonsCard uses it.
    /// </summary>
    private UIEventSystem events = null!;

    private Gallery(bool still) => this.still = still;

    public static Gallery Build(bool still)
    {
        var g = new Gallery(still);
        g.BuildScene();
        return g;
    }

    /// <summary>Puts the controls in the states the picture shows: hovered, pressed, selected, open, focused.</summary>
    public void ShowStates()
    {
        // The list is not cleared, so a second call repeats each action and, when not still,
        // starts the tweens again on top of the running ones.
        foreach (var s in states) s();
    }

    private void BuildScene()
    {
        events = new SceneObject("EventSystem").AddComponent<UIEventSystem>();
        // Forced states would be undone by wherever the mouse happens to rest.
        events.PointerEnabled = !still;
        var root = new SceneObject("Gallery");
        // All sizes and positions on the screen are in units of this 1280 by 720 reference.
        var canvas = root.AddComponent<UICanvas>();
        canvas.ReferenceWidth = 1280f;
        canvas.ReferenceHeight = 720f;
        var bg = UIControlFactory.Stretch(root, "Background").SceneObject.AddComponent<UIImage>();
        bg.Color = Background;

        var title = UIControlFactory.Label(root, "Title", "Tumbleway  <color=#FFC84D>UI gallery</color>", 30f, theme.Text, TextAnchor.UpperLeft);
        // A negative size on a stretched element is an inset split between opposite sides, here 24
        // left and right and 9 above and below.
        title.Rect.SizeDelta = new Vector2(-48f, -18f);
        var note = UIControlFactory.Label(root, "Note", "Every control of the engine's toolkit, drawn by the Raylib backend", 17f, theme.TextDim, TextAnchor.UpperRight);
        note.FontStyle = UIFontStyle.Normal;
        note.Rect.SizeDelta = new Vector2(-48f, -28f);

        // 1280 − 32 = 1248 is exactly three cards and two gaps, 3 × 408 + 2 × 12. The 74 taken
        // from the height, moved down by 29, leaves 66 above for the title and 8 below. The three
        // rows need 636 of the 646 that remain.
        var board = UIControlFactory.Stretch(root, "Board");
        board.AnchorMax = new Vector2(1f, 1f);
        board.SizeDelta = new Vector2(-32f, -74f);
        board.AnchoredPosition = new Vector2(0f, -29f);
        var grid = board.SceneObject.AddComponent<UIGridLayoutGroup>();
        grid.CellSize = new Vector2(408f, 204f);
        grid.Spacing = new Vector2(12f, 12f);
        grid.Constraint = UIGridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;

        // Cards take grid cells in the order NewCard is called, not the order in which they are
        // filled.
        PanelsCard(NewCard(board, "Nine-slice panels"));
        ButtonsCard(NewCard(board, "Buttons in each state"));
        // Created here to hold the third cell, although its contents come last.
        var dropdownCard = NewCard(board, "Drop-down");
        TogglesAndSlidersCard(NewCard(board, "Toggles and sliders"));
        ScrollCard(NewCard(board, "Scroll view, clipped"));
        ImagesCard(NewCard(board, "Filled, tiled and raw images"));
        FieldsCard(NewCard(board, "Text fields"));
        RichTextCard(NewCard(board, "Rich text"));
        RightToLeftCard(NewCard(board, "Right-to-left text"));
        // Built last so its open list is the newest thing on screen.
        DropdownCard(dropdownCard);
    }

    /// <summary>A card: a soft shadow, a rounded panel and a heading; returns the area below the heading.</summary>
    private UIRect NewCard(UIRect board, string heading)
    {
        // No size is given, as the grid sets it from CellSize.
        var cell = new SceneObject(heading, board.SceneObject).AddComponent<UIRect>();
        var shadow = UIControlFactory.Stretch(cell.SceneObject, "Shadow", -12f).SceneObject.AddComponent<UIImage>();
        shadow.Sprite = UISprites.Shadow;
        shadow.Type = UIImageType.Sliced;
        shadow.Color = new Color(0f, 0f, 0f, 0.9f);
        // Decoration only, so it must not catch presses meant for the controls.
        shadow.RaycastTarget = false;
        shadow.Rect.AnchoredPosition = new Vector2(0f, -5f);
        var panel = UIControlFactory.Stretch(cell.SceneObject, "Panel").SceneObject.AddComponent<UIImage>();
        panel.Sprite = UISprites.Panel;
        panel.Type = UIImageType.Sliced;
        panel.Color = Card;
        var title = UIControlFactory.Label(cell.SceneObject, "Heading", heading, 19f, theme.Accent, TextAnchor.UpperLeft);
        title.Rect.SizeDelta = new Vector2(-32f, -24f);
        var area = UIControlFactory.Stretch(cell.SceneObject, "Area");
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.One;
        // Leaves 408 − 32 = 376 by 204 − 62 = 142 units, the box the card methods count on. Moved
        // down by 15, it has 46 above for the heading and 16 below.
        area.SizeDelta = new Vector2(-32f, -62f);
        area.AnchoredPosition = new Vector2(0f, -15f);
        return area;
    }

    /// <summary>An element at a box in the area: x and y from its top-left.</summary>
    private static UIRect Place(UIRect rect, float x, float y, float w, float h)
    {
        // Both anchors and the pivot sit in the parent's top-left corner, which makes SizeDelta
        // the actual size. Vertical positions grow upwards, so y is negated: 118, 4 becomes (118,
        // −4).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(w, h);
        rect.AnchoredPosition = new Vector2(x, -y);
        return rect;
    }

    /// <summary>
    /// For controls returned as a component; its scene object must already have a UIRect.
    /// </summary>
    private static UIRect Place(Component c, float x, float y, float w, float h) => Place(c.SceneObject.GetComponent<UIRect>()!, x, y, w, h);

    /// <summary>
    /// The area can also be a control's own rect, which puts the caption on that control. The text
    /// is returned so that callers can update, wrap or recolour it.
    /// </summary>
    private UIText Caption(UIRect area, string text, float x, float y, float w, float h, TextAnchor anchor = TextAnchor.MiddleLeft, float size = 16f)
    {
        var t = UIControlFactory.Label(area.SceneObject, "Caption", text, size, theme.TextDim, anchor);
        t.FontStyle = UIFontStyle.Normal;
        Place(t.Rect, x, y, w, h);
        return t;
    }
}
