/*
 * Holds the editor canvas's state: the current tool, whether the grid shows, the selected cell and
 * the held direction that moves it. A tool change sets the grid and turns tile selection on or
 * off, and only while that is on does the canvas listen for direction input. A direction moves the
 * cell at once, then Update repeats the move on unscaled time until the direction ends. Each such
 * move clamps the cell to the course, scrolls the view if the marker shows, and announces the new
 * cell.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Screens;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>
/// The course as the editor's canvas: follows the current tool's grid, keeps the pad and keyboard
/// selection cell and its repeating moves, and lays its marks over the course in the world.
/// </summary>
public sealed partial class GUICourse : Singleton<GUICourse>, IJumpHintView
{
    /// <summary>Height of the course plane the editor presses on.</summary>
    public static float ViewHeight => Instance is { } c && IsLive(c) ? c.Transform.Position.Y : 0f;

    public const float MoveRepeatDelay = 0.3f;
    public const float MoveRepeatInterval = 0.02f;

    private Vector2Int selection = new(CourseCellStore.RowWidth / 2, 0);
    private bool tileSelection;
    private Vector2Int moveStep;
    /// <summary>
    /// float.MaxValue means no repeat is due.
    /// </summary>
    private float nextMoveTime = float.MaxValue;
    private bool subscribed;

    public GUIEditorTool? CurrentTool { get; private set; }
    public Vector2Int Selection => selection;
    public bool IsTileSelectionOn => tileSelection;
    public bool GridShown { get; private set; }
    public bool Interactable { get; private set; } = true;

    /// <summary>The marker shows for the pad, and after keys moved it until the pointer presses again; never for touch.</summary>
    public bool IsMarkerVisible => tileSelection && (GUIButtonAction.CurrentScheme() == "Gamepad" || movedByKeys);

    private bool movedByKeys;

    private void OnPointerPress(System.Numerics.Vector3 _) => movedByKeys = false;

    public GUICourseOverlay Overlay { get; private set; } = null!;

    /// <summary>The section strips beside the lanes.</summary>
    public GUICourseSectionOverlay SectionOverlay { get; private set; } = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        Overlay = SceneObject.AddComponent<GUICourseOverlay>();
        Overlay.view = this;
        SectionOverlay = SceneObject.AddComponent<GUICourseSectionOverlay>();
        // A second instance gets its overlays but stops here, so it never listens to events or
        // takes over the jump hints. The subscribed flag lets OnDestroyed undo only what was done.
        if (!ReferenceEquals(Instance, this)) return;
        JumpHintViews.Current = this;
        subscribed = true;
        GameEvents.Editor.EditorToolChanged.Add(OnToolChanged);
        GUICourseTileGrid.BeginPress += OnPointerPress;
        // A tool chosen before this view existed raised its event too early to be heard, so it is
        // applied now.
        if (GUIEditorTool.Current is { } tool) OnToolChanged(tool);
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            GameEvents.Editor.EditorToolChanged.Remove(OnToolChanged);
            GUICourseTileGrid.BeginPress -= OnPointerPress;
            SetTileSelection(false);
        }
        JumpHintViews.Release(this);
        base.OnDestroyed();
    }

    private static CourseGrid? Grid => Course.Instance is { } c && IsLive(c) ? c.Grid : null;

    private void OnToolChanged(GUIEditorTool tool)
    {
        CurrentTool = tool;
        RefreshGrid();
        SetTileSelection(tool.showTileSelection);
    }

    /// <summary>
    /// Goes back to the tool's own setting, dropping an earlier HideGrid or ShowGrid; no tool means
    /// no grid.
    /// </summary>
    public void RefreshGrid() => GridShown = CurrentTool is { gridTexture: not GUIEditorTool.GridStyle.None };

    public void HideGrid() => GridShown = false;

    /// <summary>The eyedropper shows the grid whatever the tool.</summary>
    public void ShowGrid() => GridShown = true;

    public void SetTileSelection(bool on)
    {
        // Without this check, turning it on twice would add the handler twice, and each press
        // would move two cells.
        if (on == tileSelection) return;
        tileSelection = on;
        if (on)
        {
            InputManager.BuilderTileMoved += OnBuilderTileMoved;
            // The course may have changed size while selection was off, so the old cell is clamped
            // again.
            SetSelection(selection);
        }
        else
        {
            InputManager.BuilderTileMoved -= OnBuilderTileMoved;
            moveStep = Vector2Int.Zero;
            nextMoveTime = float.MaxValue;
        }
    }

    public void SetSelection(Vector2Int cell)
    {
        var grid = Grid;
        var width = grid?.Width ?? CourseCellStore.RowWidth;
        // No course or an empty one counts as one row, since Math.Clamp throws when the maximum is
        // below the minimum.
        var rows = Math.Max(1, grid?.RowCount ?? 1);
        selection = new Vector2Int(Math.Clamp(cell.X, 0, width - 1), Math.Clamp(cell.Y, 0, rows - 1));
    }

    public void ResetView()
    {
        HideGrid();
        HideJumpHint();
        SetSelection(new Vector2Int((Grid?.Width ?? CourseCellStore.RowWidth) / 2, 0));
    }

    /// <summary>A pad or key direction: one step now, then again after 0.3 s and every 0.02 s while held.</summary>
    public void OnBuilderTileMoved(System.Numerics.Vector2 direction, bool pressed)
    {
        // A stick's direction becomes whole cells: (0.7, 0.3) gives (1, 0), and (0.7, 0.7) a
        // diagonal (1, 1).
        var step = new Vector2Int((int)MathF.Round(direction.X, MidpointRounding.ToEven), (int)MathF.Round(direction.Y, MidpointRounding.ToEven));
        if (step == moveStep)
        {
            // The same direction reported again while held must not restart the delay; its release
            // ends the move.
            if (pressed) return;
            moveStep = Vector2Int.Zero;
            nextMoveTime = float.MaxValue;
            return;
        }
        moveStep = step;
        // Set before Move, which scrolls only if the marker is visible.
        if (GUIButtonAction.CurrentScheme() != "Touch") movedByKeys = true;
        if (step == Vector2Int.Zero)
        {
            nextMoveTime = float.MaxValue;
            return;
        }
        Move();
        nextMoveTime = Clock.UnscaledTime + MoveRepeatDelay;
    }

    private void Move()
    {
        SetSelection(new Vector2Int(selection.X + moveStep.X, selection.Y + moveStep.Y));
        if (IsMarkerVisible && Course.Instance is { } c && IsLive(c))
        {
            // Keeps the cell within 14 rows ahead of the scroll target. With the target at 0, row
            // 14 leaves the view alone and row 15 asks for position 1; moving back to the target's
            // row or below it asks for the cell's own row.
            if (selection.Y >= c.EditorScroll.TargetPosition + 15f) c.SetEditorPosition(selection.Y - 14);
            else if (selection.Y <= c.EditorScroll.TargetPosition) c.SetEditorPosition(selection.Y);
        }
        GameEvents.Course.EditorCursorMoved.Invoke(selection);
    }

    protected override void Update()
    {
        if (moveStep == Vector2Int.Zero) return;
        var now = Clock.UnscaledTime;
        // A long frame catches up: with a move due at 1.30 and the time now 1.35, it moves for
        // 1.30, 1.32 and 1.34. Adding to the due time, not to now, keeps the pace independent of
        // the frame rate.
        while (now >= nextMoveTime)
        {
            Move();
            nextMoveTime += MoveRepeatInterval;
        }
    }

    protected override void LateUpdate()
    {
        var current = GUIScreen.Current;
        // With no current screen both tests pass, so the canvas stays interactable.
        Interactable = current is not (GUIScreen_Game or GUIScreen_GameCountdown) && current?.GetType().Name is not ("GUIScreen_Pause" or "GUIScreen_KeepPlaying" or "GUIScreen_Settings" or "GUIScreen_DevSettings");
    }
}
