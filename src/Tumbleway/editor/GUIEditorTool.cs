using System.Collections.Immutable;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;

namespace Tumbleway.Editor;

/// <summary>
/// The base of the editor's six tools: turns presses on course cells into edits, one undo group a
/// gesture, and floods outwards ring by ring while a press is held on one cell.
/// </summary>
public partial class GUIEditorTool : Component
{
    public enum Kind
    {
        Brush,
        Hand,
        Section,
        Anim,
        Eraser,
        Edit,
    }

    public enum PressKind
    {
        Begin = 0,
        Drag = 1,
    }

    /// <summary>The grid the course view lays over the cells while this tool is current.</summary>
    public enum GridStyle
    {
        None,
        Brush,
        Eraser,
    }

    public const float NotArmed = 3.4028235e38f;

    public Kind kind;
    public string toolName = "";
    public GUIButton? button;
    public GridStyle gridTexture;

    /// <summary>Layers the editor overlay camera draws while this tool is current.</summary>
    public uint cameraLayerMask;
    public bool showTileSelection = true;

    private bool isPressed;
    private float pressTime;
    private readonly List<CourseGridCell> floodFillCells = new();
    private readonly HashSet<CourseGridCell> floodFillSet = new();
    private int lastFloodFillCellsCount;
    private float nextFloodFillTime = NotArmed;
    private bool hasFloodFilled;
    private Action<GUIEditorTool>? onClick;

    private static readonly GameLocal<GUIEditorTool?> current = new();

    /// <summary>The edit-course screen's current tool, or none.</summary>
    public static GUIEditorTool? Current
    {
        get => current.ValueOr(null);
        private set => current.Value = value;
    }

    public GUIScreen_EditCourseMain? Screen { get; private set; }
    public bool IsPressed => isPressed;
    public float PressTime => pressTime;
    public IReadOnlyList<CourseGridCell> FloodFillCells => floodFillCells;
    public float NextFloodFillTime => nextFloodFillTime;
    public bool HasFloodFilled => hasFloodFilled;

    /// <summary>The object that owns this tool's undo groups.</summary>
    protected object GroupOwner => button != null ? button.SceneObject : SceneObject;

    public static void Select(GUIEditorTool? tool)
    {
        Current = tool;
        GameCamera.EditorFraming = tool?.kind switch
        {
            Kind.Hand => EditorCameraFraming.Drag,
            Kind.Section => EditorCameraFraming.Section,
            _ => EditorCameraFraming.Normal,
        };
        if (tool != null) GameEvents.Editor.EditorToolChanged.Invoke(tool);
    }

    protected static float Now => Clock.UnscaledTime;

    protected static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    protected static BuilderConfig? Config => GameConfig.IsLoaded ? GameConfig.Builder : null;

    public virtual void Init(GUIScreen_EditCourseMain? screen, Action<GUIEditorTool>? click)
    {
        Screen = screen;
        onClick = click;
        if (button == null) return;
        button.Clicked += () => onClick?.Invoke(this);
        button.Interactable = true;
    }

    public virtual void Tick()
    {
        if (isPressed && Now >= nextFloodFillTime) FloodFillStep();
    }

    public virtual void OnEyedropper() { }

    public virtual void Select()
    {
        if (button != null) button.Interactable = false;
    }

    public virtual void Deselect()
    {
        if (button != null) button.Interactable = true;
        Release();
    }

    protected virtual bool CanFloodInto(CourseGridCell cell) => false;

    protected virtual void OnPress(CourseGridCell cell, CourseCellData brush, bool brushFlag, PressKind kind) { }

    public void Press(CourseGridCell cell, CourseCellData brush, bool brushFlag)
    {
        if (hasFloodFilled) return;
        PressKind k;
        if (!isPressed)
        {
            isPressed = true;
            pressTime = Now;
            CourseEditorAction.BeginGroup(GroupOwner);
            k = PressKind.Begin;
        }
        else k = PressKind.Drag;
        OnPress(cell, brush, brushFlag, k);
    }

    public virtual void Release()
    {
        if (!isPressed) return;
        isPressed = false;
        CourseEditorAction.EndGroup(GroupOwner);
        hasFloodFilled = false;
        nextFloodFillTime = NotArmed;
        floodFillCells.Clear();
        floodFillSet.Clear();
        lastFloodFillCellsCount = 0;
    }

    protected void StartFloodFill(CourseGridCell cell)
    {
        if (floodFillCells.Count > 0) return;
        floodFillCells.Add(cell);
        floodFillSet.Add(cell);
        nextFloodFillTime = Now + (Config?.input.floodFillInitialDelay ?? 0.6f);
    }

    protected void StopFloodFill() => nextFloodFillTime = NotArmed;

    private static readonly ImmutableArray<Vector2Int> Neighbours = [new(0, -1), new(0, 1), new(-1, 0), new(1, 0)];

    /// <summary>One ring: every cell found last time tries its four neighbours; the flood ends when none is taken.</summary>
    private void FloodFillStep()
    {
        hasFloodFilled = true;
        var count = floodFillCells.Count;
        for (var i = lastFloodFillCellsCount; i < count; i++)
        {
            var cell = floodFillCells[i];
            var grid = cell.Grid;
            if (grid == null) continue;
            foreach (var d in Neighbours)
            {
                // Cells outside the course's rows are never taken: no negative rows, none past the end.
                var p = new Vector2Int(cell.Position.X + d.X, cell.Position.Y + d.Y);
                if (p.Y < 0 || p.Y >= grid.RowCount) continue;
                var n = grid.GetCellAt(p);
                if (n == null || floodFillSet.Contains(n) || !CanFloodInto(n)) continue;
                floodFillCells.Add(n);
                floodFillSet.Add(n);
            }
        }
        lastFloodFillCellsCount = count;
        if (floodFillCells.Count > count)
        {
            nextFloodFillTime += Config?.input.floodFillRepeatDelay ?? 0.1f;
            PlaySound(Config?.sounds.toolBrush);
        }
        else nextFloodFillTime = NotArmed;
    }

    /// <summary>A tool sound, quieter when it follows the last one closely.</summary>
    protected void PlaySound(AudioClip? clip)
    {
        var volume = Screen?.GetToolSoundVolume() ?? 1f;
        if (clip != null) Presentation.AudioManager.PlayUISound(clip, volume, 0f);
    }

    /// <summary>What a cell shows for the difficulty being edited.</summary>
    protected static CourseCellData Shown(CourseGridCell cell) =>
        cell.BaseData.GetVariant(RunningCourse?.VariantIndex ?? -1, true) ?? cell.BaseData;
}
