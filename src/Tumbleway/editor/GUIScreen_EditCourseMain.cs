/*
 * Drives the course editing screen from first start to teardown. OnStart wires the buttons and
 * registers the tools, OnShow attaches to the course grid and the editor events and refreshes the
 * panels, and OnOpen selects a tool. While attached, grid presses and cursor moves end up as Press
 * calls on currentTool, which receives the shared brushCell. Tool changes go through SetTool, so
 * that deselecting, button colours and selecting stay in step. OnClose detaches and lets the tool
 * go but keeps it in currentTool, ready for the next OnOpen.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>
/// The screen over the course while it is edited: owns the six tools and the brush, turns presses
/// on the course into tool presses, and carries the editor's buttons.
/// </summary>
public sealed partial class GUIScreen_EditCourseMain : GUIScreen, IEditorTilesScreen
{
    public string defaultBrushTileName = "Wall";
    public Color toolNormalColor = Color.White;
    public Color toolSelectedColor = new(1.9f, 1.5f, 0.55f);

    /// <summary>
    /// Any of these may be null. OnStart adds handlers just to the ones already assigned, so a
    /// button set after it has run does nothing when clicked.
    /// </summary>
    public GUIButton? menuButton, playButton, cycleCameraButton, cycleDifficulty, undoButton, redoButton, coursePreviewButton;
    /// <summary>Opens the picture capture (the edit-course menu's place until that menu is built).</summary>
    public GUIButton? pictureButton;
    public GUIButton? activeTileButton, tileTransitionButton, tileTransitionTimingButton;
    /// <summary>Opens the tile modifier screen for the brush; shows how many of its options are set.</summary>
    public GUIButton? activeTileModsButton;
    public UIText? activeTileModsText;
    public UIText? activeTileText, tileTransitionText, tileTransitionTimingText, difficultyText, tileEditNameText;
    public SceneObject? activeTileTransition, tileTransitionTransition, tileEditWindow;
    /// <summary>The tile editor pop-up's options: each tap writes the placed cell as one undoable step.</summary>
    public GUIElementList tileEditMods = new();
    /// <summary>
    /// Must be filled before OnStart, because RegisterTools reads it there to build toolList and to
    /// initialise the tools.
    /// </summary>
    public ToolSet tools = new();

    /// <summary>The section tool's panel.</summary>
    public GUISectionEditor? sectionEditor;

    public sealed class ToolSet
    {
        public GUIEditorBuildTool? brush;
        public GUIEditorAnimTool? anim;
        public GUIEditorEditTool? edit;
        public GUIEditorEraserTool? eraser;
        public GUIEditorSectionTool? section;
        public GUIEditorHandTool? hand;
    }

    /// <summary>
    /// Holds the non-null tools in the order that NextTool and PreviousTool step through, which is
    /// set by RegisterTools and not by ToolSet.
    /// </summary>
    private readonly List<GUIEditorTool> toolList = new();
    /// <summary>
    /// Null while no tool is selected. It survives OnClose, so the screen opens again with the tool
    /// it was closed with.
    /// </summary>
    private GUIEditorTool? currentTool;
    /// <summary>
    /// One instance lives as long as the screen and is handed to the tool on each press, so brush
    /// changes must be written into it.
    /// </summary>
    private readonly CourseCellData brushCell = new();
    private bool brushFromEyedropper;
    /// <summary>
    /// Where the next stretch of a drag starts, with Y flattened to 0. It is null before the first
    /// press, and OnUpdatePress then starts from the new point itself.
    /// </summary>
    private System.Numerics.Vector3? lastPressPoint;
    /// <summary>
    /// The lowest finite float stands for "no sound yet": the gap to the first sound comes out at
    /// about 3.4e38 seconds.
    /// </summary>
    private float lastToolSoundTime = -3.4028235e38f;
    /// <summary>
    /// Keeps Subscribe and Unsubscribe paired: showing twice adds no second set of handlers, and
    /// OnDestroyed after OnClose removes nothing twice.
    /// </summary>
    private bool subscribed;

    /// <summary>Steps of a drag between two press points, in world units.</summary>
    public const float DragStep = 0.5f;

    public IReadOnlyList<GUIEditorTool> Tools => toolList;
    public GUIEditorTool? CurrentTool => currentTool;
    public CourseCellData BrushCell => brushCell;
    public bool BrushFromEyedropper => brushFromEyedropper;

    /// <summary>
    /// Looked up afresh on each read, and null when there is no course or it is no longer live, so
    /// callers test the result before using it.
    /// </summary>
    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    protected override void OnStart()
    {
        if (menuButton != null) menuButton.Clicked += OpenMenu;
        if (playButton != null) playButton.Clicked += () => Show<GUIScreen_EditCourseTest>();
        if (cycleCameraButton != null) cycleCameraButton.Clicked += CycleCamera;
        if (pictureButton != null) pictureButton.Clicked += () => Show<GUIScreen_EditCourseThumbnail>();
        if (cycleDifficulty != null) cycleDifficulty.Clicked += CycleDifficulty;
        if (undoButton != null) undoButton.Clicked += CourseEditorAction.Undo;
        if (redoButton != null) redoButton.Clicked += CourseEditorAction.Redo;
        if (coursePreviewButton != null) coursePreviewButton.Clicked += () => RunningCourse?.StartTestPlay();
        if (activeTileButton != null) activeTileButton.Clicked += OpenTilePicker;
        if (activeTileModsButton != null) activeTileModsButton.Clicked += OpenTileMods;
        if (tileTransitionButton != null) tileTransitionButton.Clicked += OpenTransitionPicker;
        if (tileTransitionTimingButton != null) tileTransitionTimingButton.Clicked += CycleTransitionTiming;
        RegisterTools();
        // Held from start to destruction, unlike the handlers in Subscribe, so a deselect request
        // is also obeyed while the screen is closed.
        GameEvents.Editor.DeselectTool.Add(DeselectTool);
    }

    /// <summary>
    /// A screen can be destroyed without being closed first, so the grid and event handlers are
    /// dropped here too; left attached, they would still call into the destroyed screen.
    /// </summary>
    protected override void OnDestroyed()
    {
        GameEvents.Editor.DeselectTool.Remove(DeselectTool);
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>
    /// Clears the list first, so running it again makes no duplicates. Tools missing from the set
    /// are skipped, which keeps nulls out of toolList, and each one gets SelectTool as its way to
    /// ask for selection.
    /// </summary>
    private void RegisterTools()
    {
        toolList.Clear();
        foreach (var t in new GUIEditorTool?[] { tools.section, tools.brush, tools.anim, tools.eraser, tools.edit, tools.hand })
        {
            if (t == null) continue;
            toolList.Add(t);
            t.Init(this, SelectTool);
        }
    }

    private void DeselectTool() => SetTool(null, false);

    public void SelectTool(GUIEditorTool? tool) => SetTool(tool, false);

    /// <summary>
    /// Selecting the current tool again does nothing unless force is set; OnOpen forces it because
    /// OnClose deselected the tool without clearing the field. The old tool is deselected before
    /// the field changes, and the buttons are coloured after it, since they compare against
    /// currentTool. Deselect can therefore run twice on one tool, in OnClose and again here.
    /// </summary>
    public void SetTool(GUIEditorTool? tool, bool force)
    {
        if (ReferenceEquals(tool, currentTool) && !force) return;
        currentTool?.Deselect();
        currentTool = tool;
        RefreshToolButtons();
        GUIEditorTool.Select(tool);
        // A null tool ends here, after the old tool, the buttons and the static selection have
        // been updated.
        if (tool == null) return;
        tool.Select();
        if (tool is GUIEditorAnimTool) RefreshTransitionPanel();
        // When the screen is not idle the tutorial is passed over, and its next chance is the next
        // SetTool call that gets this far.
        if (IsIdle()) tool.ShowTutorialOnce();
    }

    public void NextTool() => StepTool(1);

    public void PreviousTool() => StepTool(-1);

    /// <summary>
    /// Stops at both ends without wrapping. With six tools, stepping on from index 5 gives 6 and is
    /// ignored. With none selected the index is -1, so the next tool is the first one, while the
    /// previous would be -2 and is ignored.
    /// </summary>
    private void StepTool(int d)
    {
        var i = currentTool == null ? -1 : toolList.IndexOf(currentTool);
        var next = i + d;
        if (next < 0 || next >= toolList.Count) return;
        SelectTool(toolList[next]);
    }

    /// <summary>
    /// Names match exactly, in lower case. Null comes back for an unknown name and also for a known
    /// tool that is not set; passed on to SelectTool, it would deselect.
    /// </summary>
    public GUIEditorTool? FindTool(string name) => name switch
    {
        "section" => tools.section,
        "brush" => tools.brush,
        "anim" => tools.anim,
        "eraser" => tools.eraser,
        "edit" => tools.edit,
        "hand" => tools.hand,
        _ => null,
    };

    private void RefreshToolButtons()
    {
        foreach (var t in toolList)
        {
            // One pattern skips a tool without a button and a button whose graphic is not an
            // image.
            if (t.button?.TargetGraphic is not UIImage image) continue;
            var on = ReferenceEquals(t, currentTool);
            image.Color = on ? EditorUI.ButtonColour(ButtonStyle.Special) : EditorUI.ButtonColour(ButtonStyle.Neutral);
        }
    }

    /// <summary>The volume of a tool sound: quieter the sooner it follows the last one.</summary>
    public float GetToolSoundVolume()
    {
        // Each call counts as a sound and moves the stored time, so ask once per sound played.
        // Without a loaded builder configuration the volume is 1.
        var now = Clock.UnscaledTime;
        var since = (float)((double)now - lastToolSoundTime);
        lastToolSoundTime = now;
        return GameConfig.IsLoaded && GameConfig.Builder is { } b ? b.sounds.volumeRepeatFalloff.Evaluate(since) : 1f;
    }

    protected override void OnShow()
    {
        // No control keeps the focus: Enter is the tool's, not a button left selected by the last screen.
        UIEventSystem.Instance?.SetSelected(null);
        // Created before Subscribe, so the course view exists by the time presses arrive.
        if (GUICourse.Instance == null) new SceneObject("GUICourse").AddComponent<GUICourse>();
        // The events report changes only, and those made while the screen was detached were
        // missed, so the present state is read directly.
        SetUndoButtons();
        Subscribe();
        lastToolSoundTime = -3.4028235e38f;
        var header = RunningCourse?.Data?.header;
        cycleDifficulty?.SceneObject.SetActive(header is { variants.Count: > 0 });
        RefreshDifficulty();
        RefreshBrushPanel();
        RefreshTransitionPanel();
        ShowTileEditPopup(null);
    }

    protected override void OnOpen()
    {
        // Falls back to the brush when nothing was selected. The two lines below depend on this
        // one, as both read currentTool.
        SetTool(currentTool ?? tools.brush, true);
        playButton?.SceneObject.SetActive(currentTool is not GUIEditorSectionTool);
        RunMainTutorial();
    }

    protected override void OnClose()
    {
        CourseEditorAction.EndGroup(this);
        // Detached before the release, so no grid press or cursor move can reach the tool while it
        // is being let go.
        Unsubscribe();
        currentTool?.Release();
        currentTool?.Deselect();
        GUIEditorTool.Select(null);
        GUICourse.Instance?.ResetView();
    }

    /// <summary>
    /// Each handler added here needs its counterpart in Unsubscribe.
    /// </summary>
    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        GUICourseTileGrid.BeginPress += OnBeginPress;
        GUICourseTileGrid.UpdatePress += OnUpdatePress;
        GUICourseTileGrid.EndPress += OnEndPress;
        GameEvents.Course.EditorCursorMoved.Add(OnSelectionMoved);
        GameEvents.Editor.UndoAvailableChanged.Add(OnCanUndo);
        GameEvents.Editor.RedoAvailableChanged.Add(OnCanRedo);
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        GUICourseTileGrid.BeginPress -= OnBeginPress;
        GUICourseTileGrid.UpdatePress -= OnUpdatePress;
        GUICourseTileGrid.EndPress -= OnEndPress;
        GameEvents.Course.EditorCursorMoved.Remove(OnSelectionMoved);
        GameEvents.Editor.UndoAvailableChanged.Remove(OnCanUndo);
        GameEvents.Editor.RedoAvailableChanged.Remove(OnCanRedo);
    }

    /// <summary>
    /// A tutorial's hold outweighs the history: with nothing to undo, the button still shows while
    /// undoForced is true.
    /// </summary>
    private void OnCanUndo(bool on) => undoButton?.SceneObject.SetActive(on || undoForced);

    private void OnCanRedo(bool on) => redoButton?.SceneObject.SetActive(on);

    private void SetUndoButtons()
    {
        OnCanUndo(CourseEditorAction.CanUndo);
        OnCanRedo(CourseEditorAction.CanRedo);
    }

    protected override void UpdateScreen()
    {
        var move = InputManager.Instance?.BuilderMoveValue.Y ?? 0f;
        // Amounts to a test for non-zero: at 0 the limit is about 1.1e-44 and the test fails,
        // while at 0.5 it is 5e-7 and the test passes. Multiplying by the frame time makes the
        // scroll speed independent of the frame rate.
        if (MathF.Abs(move) > MathF.Max(1e-6f * MathF.Abs(move), 8f * float.Epsilon))
            RunningCourse?.ScrollEditor(move * SettingKeys.Input.JoystickEditorMoveSens.GetValue() * Clock.DeltaTime);
        UndoShortcuts();
        // The move keys and the stick move the tool's cell and Enter uses the tool: no control takes the focus here,
        // but for the section panel's own controls, which the pad works through.
        if (UIEventSystem.Instance is { Selected: { } selected } events && !IsInSectionPanel(selected)) events.SetSelected(null);
    }

    /// <summary>
    /// Climbs from the object through its parents, so the panel itself and anything nested in it
    /// count. A hidden panel owns nothing, and the focus is then cleared.
    /// </summary>
    private bool IsInSectionPanel(SceneObject o)
    {
        if (sectionEditor is not { IsShown: true } panel) return false;
        for (var p = o; p != null; p = p.Parent)
            if (p == panel.SceneObject) return true;
        return false;
    }

    /// <summary>Ctrl+Z and Ctrl+Y beside the undo and redo buttons.</summary>
    private static void UndoShortcuts()
    {
        // Ctrl has to be held on either side. If Z and Y go down in the same frame, undo wins.
        var input = GameLoop.Current?.Input;
        if (input == null || !(input.IsKeyDown(Key.LeftCtrl) || input.IsKeyDown(Key.RightCtrl))) return;
        if (input.WasKeyPressed(Key.Z)) CourseEditorAction.Undo();
        else if (input.WasKeyPressed(Key.Y)) CourseEditorAction.Redo();
    }

    protected override void PostUpdateScreen() => currentTool?.Tick();

    private void CycleCamera()
    {
        if (!GameConfig.IsLoaded || GameConfig.Camera is not { } cam) return;
        // The layout is switched before the event goes out, so listeners read the new one.
        cam.editor.CurrentLayout.CycleLayout();
        GameEvents.Course.CameraLayoutChanged.Invoke();
    }

    public void CycleDifficultyNow() => CycleDifficulty();

    /// <summary>The tool's chooser: the tile picker for the brush, the transition picker for the motion tool.</summary>
    public void OpenToolChooser()
    {
        if (currentTool is GUIEditorBuildTool) OpenTilePicker();
        else if (currentTool is GUIEditorAnimTool) OpenTransitionPicker();
    }

    public void OpenEyedropper()
    {
        if (currentTool is GUIEditorBuildTool or GUIEditorAnimTool) currentTool.OnEyedropper();
    }

    /// <summary>Play from the tool: the section tool tests its section, any other opens the test choice.</summary>
    public void PlayFromTool()
    {
        // With the section tool but no running course or current section, this falls through to
        // the test choice as well.
        if (currentTool is GUIEditorSectionTool && RunningCourse is { } c && c.GetCurrentSection() is { } section) c.RestartTestRunFrom(section, 0);
        else Show<GUIScreen_EditCourseTest>();
    }

    private void CycleDifficulty()
    {
        if (RunningCourse is not { } c || c.Data == null) return;
        // Index -1 is the primary difficulty and 0 upwards are the variants. With two variants the
        // cycle runs -1, 0, 1 and back to -1.
        var next = c.VariantIndex + 1;
        if (next >= c.Data.header.variants.Count) next = -1;
        c.SetVariantIndex(next, true);
        RefreshDifficulty();
    }

    private void RefreshDifficulty()
    {
        if (difficultyText == null || RunningCourse is not { Data: { } d } c) return;
        // A negative index must be caught before the variants are read. The key is the lower-case
        // enum name, so Hard gives "difficulty/hard".
        var difficulty = c.VariantIndex < 0 ? d.header.difficulty : d.header.variants[c.VariantIndex].difficulty;
        LocText.SetText(difficultyText, "difficulty/" + difficulty.ToString().ToLowerInvariant());
    }
}
