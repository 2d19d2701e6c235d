/*
 * Fills the cards that show panels, buttons, the drop-down, toggles, sliders, scrolling and
 * images. Each card method receives the area NewCard made, 376 by 142 units, and puts its controls
 * there with Place and Caption, measured from the top-left corner. Starting values are set during
 * building, while hovering, opening, scrolling and animation are queued in states and happen when
 * ShowStates runs. The captions that follow a control are given their first text by hand, because
 * their handlers are attached after the control's value is set.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.UIGallery;

internal sealed partial class Gallery
{
    /// <summary>
    /// Three sizes drawn from the same sprite show that its corners do not stretch. The columns
    /// fill the width with gaps of 14: 104 + 14 = 118, 118 + 150 + 14 = 282, and 282 + 94 = 376.
    /// </summary>
    private void PanelsCard(UIRect area)
    {
        // The zero size is only a placeholder, as Place sets the real one on the next line.
        var a = UIControlFactory.Panel(area.SceneObject, "Small", Vector2.Zero, theme.Raised);
        Place(a, 0f, 4f, 104f, 64f);
        // The parent is the panel, not the card, so 0, 0 is the panel's own corner and a box of
        // the panel's size centres the text on it.
        Caption(a.Rect, "104 × 64", 0f, 0f, 104f, 64f, TextAnchor.MiddleCenter);
        var b = UIControlFactory.Panel(area.SceneObject, "Wide", Vector2.Zero, new Color(0.95f, 0.62f, 0.25f));
        Place(b, 118f, 4f, 150f, 118f);
        var outline = UIControlFactory.Stretch(b.SceneObject, "Outline").SceneObject.AddComponent<UIImage>();
        outline.Sprite = UISprites.PanelOutline;
        outline.Type = UIImageType.Sliced;
        outline.Color = new Color(1f, 1f, 1f, 0.6f);
        var bt = UIControlFactory.Label(b.SceneObject, "Text", "150 × 118\n<size=80%>with outline</size>", 17f, new Color(0.2f, 0.1f, 0.05f));
        bt.LineSpacing = 1.1f;
        var c = UIControlFactory.Panel(area.SceneObject, "Tall", Vector2.Zero, theme.Sunken);
        Place(c, 282f, 4f, 94f, 118f);
        var co = UIControlFactory.Stretch(c.SceneObject, "Outline").SceneObject.AddComponent<UIImage>();
        co.Sprite = UISprites.PanelOutline;
        co.Type = UIImageType.Sliced;
        co.Color = theme.Accent.WithAlpha(0.7f);
        Caption(c.Rect, "94 × 118", 0f, 0f, 94f, 118f, TextAnchor.MiddleCenter);
        // The box stops at 110, short of the wide panel at 118, so the caption has to wrap instead
        // of running under it.
        Caption(area, "One 40 px sprite, corners kept", 0f, 76f, 110f, 50f, TextAnchor.UpperLeft, 14f).HorizontalOverflow = UIHorizontalOverflow.Wrap;
    }

    private void ButtonsCard(UIRect area)
    {
        // Cells of 116 with gaps of 14 fit three to a row exactly: 3 × 116 + 2 × 14 = 376.
        // Widening either one drops the row to two buttons.
        var grid = UIControlFactory.Stretch(area.SceneObject, "Grid");
        var g = grid.SceneObject.AddComponent<UIGridLayoutGroup>();
        g.CellSize = new Vector2(116f, 46f);
        g.Spacing = new Vector2(14f, 14f);
        g.Padding = new UIPadding(0f, 0f, 6f, 0f);
        var names = new[] { "Normal", "Highlighted", "Pressed", "Selected", "Disabled" };
        // A copy of the theme, so the smaller font stays within this card.
        var small = theme with { FontSize = 18f };
        var buttons = names.Select(n => UIControlFactory.Button(grid.SceneObject, n, Vector2.Zero, small)).ToArray();
        // The indexes here and in the queued action follow the order of names, so reordering that
        // array means changing them too.
        buttons[4].Interactable = false;
        // Needs the event system, which BuildScene creates before any card.
        var data = new UIPointerEventData(events);
        // The pressed button is entered and then pushed down with no release, so it stays held.
        // "Normal" is left untouched for comparison.
        states.Add(() =>
        {
            buttons[1].OnPointerEnter(data);
            buttons[2].OnPointerEnter(data);
            buttons[2].OnPointerDown(data);
            events.SetSelected(buttons[3].SceneObject);
        });
        // Placed in the area and not in the grid, which would lay it out as a sixth cell. x = 260
        // is the third column, 2 × (116 + 14), left empty under the third button because there are
        // only five.
        var clicks = Caption(area, "", 260f, 76f, 116f, 46f, TextAnchor.MiddleCenter, 15f);
        clicks.Text = "Click one";
        // One counter is captured by all five handlers, so a click on one button and then on
        // another shows 2.
        var count = 0;
        foreach (var b in buttons) b.Clicked += () => clicks.Text = $"Clicked {++count}×";
    }

    private void DropdownCard(UIRect area)
    {
        // Five options with three rows shown, so the open list has to scroll.
        var d = UIControlFactory.Dropdown(area.SceneObject, new Vector2(240f, 36f), new[] { "Meadow Hop", "Canyon Run", "Night Drive", "Crystal Steps", "Sky Loop" }, theme, rowsShown: 3);
        Place(d, 0f, 0f, 240f, 36f);
        d.Value = 1;
        Caption(area, "Opens over everything;\na press outside closes it", 256f, 0f, 124f, 60f, TextAnchor.UpperLeft, 14f);
        // Must match option 1, selected above, since the handler is not attached yet. Later
        // choices look up the text by index: 2 gives "Night Drive".
        var chosen = Caption(area, "Chosen: Canyon Run", 256f, 70f, 124f, 40f, TextAnchor.UpperLeft, 14f);
        d.ValueChanged += v => chosen.Text = "Chosen: " + d.Options[v].Text;
        states.Add(d.Show);
    }

    /// <summary>
    /// Toggles take the left 170 units in rows 40 apart, each 32 high, and the sliders start at
    /// 200.
    /// </summary>
    private void TogglesAndSlidersCard(UIRect area)
    {
        // Each entry is label, starting value and whether it can be used; "Hints" shows a toggle
        // that is on but disabled.
        var toggles = new[] { ("Music", true, true), ("Screen shake", false, true), ("Hints", true, false) };
        for (var i = 0; i < toggles.Length; i++)
        {
            var (label, on, enabled) = toggles[i];
            var t = GalleryToggle.Build(area.SceneObject, label, on, theme);
            Place(t, 0f, i * 40f, 170f, 32f);
            t.Interactable = enabled;
        }
        var volume = UIControlFactory.Slider(area.SceneObject, new Vector2(170f, 24f), theme);
        // Place replaces the 170 by 24 passed to the factory, so the slider ends at 350 and leaves
        // room for the number at 354.
        Place(volume, 200f, 14f, 150f, 24f);
        // The maximum is raised before the value is set, so 7 is already within range when
        // assigned.
        volume.MaxValue = 10f;
        volume.WholeNumbers = true;
        volume.Value = 7f;
        var vLabel = Caption(area, "7", 354f, 14f, 30f, 24f, TextAnchor.MiddleRight);
        volume.ValueChanged += v => vLabel.Text = v.ToString("0");
        Caption(area, "Volume, whole numbers", 200f, -6f, 180f, 20f, TextAnchor.MiddleLeft, 14f);
        var speed = UIControlFactory.Slider(area.SceneObject, new Vector2(170f, 24f), theme);
        Place(speed, 200f, 78f, 150f, 24f);
        speed.Value = 0.35f;
        var sLabel = Caption(area, "35%", 344f, 78f, 40f, 24f, TextAnchor.MiddleRight);
        // The value is a fraction, so 0.35 reads as 35%.
        speed.ValueChanged += v => sLabel.Text = $"{v * 100f:0}%";
        Caption(area, "Speed", 200f, 58f, 180f, 20f, TextAnchor.MiddleLeft, 14f);
    }

    private void ScrollCard(UIRect area)
    {
        var view = UIControlFactory.ScrollView(area.SceneObject, Vector2.Zero, theme, spacing: 4f);
        Place(view, 0f, 0f, 376f, 128f);
        // Twelve rows of 30 with eleven gaps of 4 come to 404 units against a view of 128, so most
        // of the list is clipped.
        var courses = new[] { "Meadow Hop", "Canyon Run", "Night Drive", "Crystal Steps", "Sky Loop", "Dune Dash", "Harbour Lights", "Glacier Gate", "Ember Road", "Tidal Turn", "Orchard Rush", "Last Light" };
        for (var i = 0; i < courses.Length; i++)
        {
            var row = UIControlFactory.Element(view.Content!.SceneObject, courses[i], Vector2.Zero);
            // The row is created with no size; its preferred height is what the content's layout
            // uses to space the rows.
            row.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = 30f;
            var bg = row.SceneObject.AddComponent<UIImage>();
            bg.Sprite = UISprites.Panel;
            bg.Type = UIImageType.Sliced;
            bg.Color = i % 2 == 0 ? theme.Raised : theme.Surface;
            var name = UIControlFactory.Label(row.SceneObject, "Name", $"{i + 1,2}.  {courses[i]}", 16f, theme.Text, TextAnchor.MiddleLeft);
            name.Rect.SizeDelta = new Vector2(-24f, 0f);
            // Made-up scores that stay between 10 and 999 and are the same on each run: row 0
            // gives 120 + 10 = 130, row 1 gives 499 + 10 = 509, and row 3 wraps, 1257 % 990 + 10 =
            // 277.
            var best = UIControlFactory.Label(row.SceneObject, "Best", $"{(i * 379 + 120) % 990 + 10} pts", 15f, theme.Accent, TextAnchor.MiddleRight);
            best.FontStyle = UIFontStyle.Normal;
            best.Rect.SizeDelta = new Vector2(-24f, 0f);
        }
        view.MovementType = UIMovementType.Elastic;
        // Scrolled part way, so rows are cut at both edges of the viewport.
        states.Add(() => view.VerticalNormalizedPosition = 0.62f);
    }

    private void ImagesCard(UIRect area)
    {
        // The full ring is the dark track. The radial image uses the same sprite in the same box,
        // so its filled part covers the track and the rest shows through.
        var ring = new SceneObject("Ring", area.SceneObject).AddComponent<UIImage>();
        ring.Sprite = UISprites.Ring;
        ring.Color = theme.Sunken;
        Place(ring, 0f, 0f, 96f, 96f);
        var radial = new SceneObject("Radial", area.SceneObject).AddComponent<UIImage>();
        radial.Sprite = UISprites.Ring;
        radial.Type = UIImageType.Filled;
        radial.FillMethod = UIFillMethod.Radial360;
        radial.FillOrigin = 2;
        radial.FillAmount = 0.7f;
        radial.Color = theme.Accent;
        Place(radial, 0f, 0f, 96f, 96f);
        // Attached to the radial image so it sits in the middle of the ring, and recoloured
        // because Caption uses the dim text colour.
        Caption(radial.Rect, "70%", 0f, 0f, 96f, 96f, TextAnchor.MiddleCenter, 18f).Color = theme.Text;

        var track = UIControlFactory.Panel(area.SceneObject, "Track", Vector2.Zero, theme.Sunken);
        track.Sprite = UISprites.Pill;
        Place(track, 112f, 8f, 150f, 18f);
        var bar = new SceneObject("Bar", track.SceneObject).AddComponent<UIImage>();
        bar.Rect.Fill();
        // Follows Fill, which would otherwise reset it. The right edge lands at 60% of the track,
        // 0.6 × 150 = 90 units, and slicing keeps the ends round where scaling would flatten them.
        bar.Rect.AnchorMax = new Vector2(0.6f, 1f);
        bar.Sprite = UISprites.Pill;
        bar.Type = UIImageType.Sliced;
        bar.Color = new Color(0.45f, 0.85f, 1f);
        Caption(area, "Sliced bar at 60%", 112f, 30f, 150f, 20f, TextAnchor.MiddleLeft, 14f);

        var tiles = UIControlFactory.Panel(area.SceneObject, "Tiles", Vector2.Zero, theme.Sunken);
        Place(tiles, 112f, 54f, 152f, 76f);
        var pattern = new SceneObject("Pattern", tiles.SceneObject).AddComponent<UIImage>();
        // The size change below trims the 152 by 76 box to 128 by 64, which holds whole tiles
        // only. Resizing the box means changing that trim as well.
        pattern.Rect.Fill();
        // Four by two tiles of 32.
        pattern.Rect.SizeDelta = new Vector2(-24f, -12f);
        pattern.Sprite = UISprites.ArrowDown;
        pattern.Type = UIImageType.Tiled;
        pattern.Color = theme.TextDim.WithAlpha(0.8f);

        var raw = new SceneObject("Raw", area.SceneObject).AddComponent<UIRawImage>();
        Place(raw, 278f, 0f, 98f, 98f);
        SceneViewOn(raw);
        Caption(area, "3D view", 278f, 102f, 98f, 20f, TextAnchor.MiddleCenter, 14f);
        Caption(area, "Radial", 0f, 102f, 96f, 20f, TextAnchor.MiddleCenter, 14f);
        // Swings the fill between 0.7 and 0.05 without end. It is left out of a still picture,
        // where the ring has to agree with its 70% caption.
        if (!still) states.Add(() => GameLoop.RequireCurrent.Tweens.To(() => radial.FillAmount, v => radial.FillAmount = v, 0.05f, 2f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true));
    }

    /// <summary>A cube and a ball drawn by their own camera into the raw image's texture.</summary>
    private void SceneViewOn(UIRawImage raw)
    {
        // The camera and both shapes hang under the view's Content, which keeps this small scene
        // with the image that shows it.
        var view = raw.SceneObject.AddComponent<UISceneView>();
        var cam = new SceneObject("Camera", view.Content);
        var c = cam.AddComponent<Camera>();
        c.Background = theme.Sunken;
        c.FieldOfView = 40f;
        // Tilted 20 degrees from 4 units away, the camera's line of sight falls about 4 × tan 20°
        // = 1.46, so from 1.6 it passes roughly 0.14 above the origin, close to both shapes.
        cam.Transform.Position = new Vector3(0f, 1.6f, -4f);
        cam.Transform.Rotation = Transform.FromEuler(new Vector3(20f, 0f, 0f));
        var cube = new SceneObject("Cube", view.Content);
        cube.AddComponent<MeshRenderer>().Color = theme.Accent;
        cube.Transform.Position = new Vector3(-0.6f, 0f, 0f);
        cube.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 35f, 0f));
        var ball = new SceneObject("Ball", view.Content);
        var r = ball.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Sphere;
        r.Color = new Color(0.45f, 0.85f, 1f);
        ball.Transform.Position = new Vector3(0.7f, 0.1f, 0.2f);
        ball.Transform.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
    }
}
