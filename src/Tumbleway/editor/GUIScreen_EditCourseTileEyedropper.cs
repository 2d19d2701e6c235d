/*
 * Lets the user pick one placed cell and hands it to a callback. Open shows the screen and passes
 * title and callback to Setup; a press on the grid arrives in OnBeginPress, PickAt keeps the cell
 * and goes back, and OnClose delivers it. Closing without a pick delivers null, so the callback
 * must accept that.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>Takes over presses on the course to pick a placed cell, then goes back with it.</summary>
public sealed class GUIScreen_EditCourseTileEyedropper : GUIScreen, IEditorTilesScreen
{
    public UIText? titleText;
    private CourseGridCell? picked;
    private Action<CourseGridCell?>? onPicked;

    public CourseGridCell? Picked => picked;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseTileEyedropper");
        var surface = EditorUI.Surface(o, "CourseSurface");
        surface.AddComponent<GUICourseTileGrid>();
        var content = GUIStyle.Content(o);
        var band = EditorUI.Panel(content, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(520f, 70f));
        var screen = o.AddComponent<GUIScreen_EditCourseTileEyedropper>();
        screen.titleText = EditorUI.Label(band.SceneObject, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 56f), 28f, GUIStyle.Text);
        var back = EditorUI.Button(content, "Back", "editor-ui/back", new Vector2(0f, 1f), new Vector2(24f, -20f), new Vector2(150f, 64f));
        back.Clicked += () => GoBack();
        GUIStyle.Fade(content);
        return o;
    }

    /// <summary>
    /// Setup needs the shown instance, so it runs after Show; if Show returns null, the callback is
    /// never called.
    /// </summary>
    public static void Open(string title, Action<CourseGridCell?> onPicked) => Show<GUIScreen_EditCourseTileEyedropper>()?.Setup(title, onPicked);

    public void Setup(string title, Action<CourseGridCell?> callback)
    {
        if (titleText != null) titleText.Text = title;
        picked = null;
        onPicked = callback;
    }

    protected override void OnShow()
    {
        // The event is static and outlives the screen, so OnClose has to unsubscribe, or presses
        // would still arrive after closing.
        GUICourseTileGrid.BeginPress += OnBeginPress;
        GUICourse.Instance?.ShowGrid();
        GUICourse.Instance?.SetTileSelection(true);
    }

    private void OnBeginPress(Vector3 point)
    {
        if (Course.Instance is not { } c) return;
        // Height is dropped, so only the place on the ground decides the cell.
        PickAt(c.Grid.WorldToCell(new Vector3(point.X, 0f, point.Z)));
    }

    /// <summary>A cell with a tile is the pick and the screen goes back; anything else does nothing.</summary>
    public void PickAt(Vector2Int position)
    {
        if (Course.Instance?.Grid.GetCellAt(position) is not { } cell || cell.ShownTile == null) return;
        picked = cell;
        GoBack();
    }

    protected override void OnClose()
    {
        GUICourseTileGrid.BeginPress -= OnBeginPress;
        // Both fields are copied and cleared before the callback runs. A callback that opens this
        // screen again can then set new values without having them wiped here.
        var cell = picked;
        picked = null;
        var callback = onPicked;
        onPicked = null;
        callback?.Invoke(cell);
    }
}
