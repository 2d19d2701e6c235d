using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// The section tool's panel: edits one section at a time (music section, intensity, speed,
/// checkpoint, palette, background, preset fill), browses, appends, deletes and test-plays
/// sections, and follows the section under the view. Every change is an undoable action.
/// </summary>
public sealed partial class GUISectionEditor : Component, ICourseSectionView
{
    public List<GUITransition> showTransitions = new();
    public List<GUITransition> hideTransitions = new();
    public UIText? titleLabel;
    public GUIButton? generateButton;
    public GUIToggleGroup? speedToggleGroup;
    public UIText? deprecatedSpeedLabel;
    public GUIPaletteEntry? paletteEntry;
    public GUIBackgroundEntry? backgroundEntry;
    public GUIButton? randomiseBackgroundButton;
    public SceneObject? checkpointGroup;
    public GUIToggle? checkpointToggle;
    public GUIToggle? musicSectionLowToggle, musicSectionMedToggle, musicSectionHighToggle;
    /// <summary>Holds the three intensity toggles; the panel itself keeps one of them on (see BindControls).</summary>
    public SceneObject? musicSectionIntensityGroup;
    public readonly GUIElementList musicSectionOptions = new();
    public GUIToggleGroup? musicSectionToggleGroup;
    public int musicSectionOptionsMax = 16;
    public GUIButton? prevButton, nextButton, deleteButton, playButton, appendButton;

    /// <summary>Opens the palette editor; shown only where developers reach it.</summary>
    public GUIButton? paletteEditorButton;

    public float sectionFocusCheckDelay = 1f;
    public GUITransition? sectionChangeFlashTransition;
    public UIRect? tutorialFocus, speedTutorialFocus, musicSectionTutorialFocus;

    /// <summary>Options laid out in a grid: columns and the step between them.</summary>
    public int optionColumns = 4;
    public System.Numerics.Vector2 optionPitch = new(108f, 44f);

    /// <summary>The controls under the music options, moved up to their last row, and the panel that shrinks with them.</summary>
    public UIRect? lowerBlock, panelRect;

    private CourseSectionData? section;
    private MusicTrackSection? musicSection;
    private bool isFirstSection;
    private float sectionStartRow;
    private float focusCheckTime;
    private bool scrolledBack;
    private bool refreshing;
    private bool controlsBound;
    private readonly List<GUIEditorMusicSectionOption> options = new();

    public bool IsShown { get; private set; }
    public CourseSectionData? Section => section;
    public MusicTrackSection? MusicSection => musicSection;
    public bool IsFirstSection => isFirstSection;
    public float SectionStartRow => sectionStartRow;

    /// <summary>The offered music sections in the order shown.</summary>
    public IReadOnlyList<GUIEditorMusicSectionOption> Options => options;

    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    private static List<CourseSectionData>? Sections => RunningCourse?.Data?.Sections;

    private static MusicTrackAsset? Track => RunningCourse?.Data?.MusicTrack;

    /// <summary>Sections the player may edit: all but the outro.</summary>
    public static int EditableCount => Math.Max(0, (Sections?.Count ?? 0) - 1);

    public static string SpeedDisplay(CourseSpeed speed) => CourseSpeedUtils.GetDisplayName(speed);

    /// <summary>Whether the palette editor can be reached from the panel: in debug builds, or by a command-line flag.</summary>
    public static bool PaletteEditorAllowed => GameOptions.Current.PaletteEditorAllowed;

    private static readonly GameLocal<GUISectionEditor?> active = new();

    /// <summary>The panel of the edit screen, for the input map's section commands.</summary>
    public static GUISectionEditor? Active
    {
        get => active.ValueOr(null);
        private set => active.Value = value;
    }

    /// <summary>The add-section control is on screen.</summary>
    public bool IsAppendShown => IsShown && appendButton != null && appendButton.SceneObject.ActiveInHierarchy;

    protected override void OnCreated()
    {
        Active = this;
        Course.SectionView = this;
    }

    float? ICourseSectionView.SectionRow => IsLive(this) && IsShown ? sectionStartRow : null;

    bool ICourseSectionView.ShowsSectionView => IsLive(this) && IsShown;

    protected override void OnDestroyed()
    {
        if (Active == this) Active = null;
        Course.SectionView = null;
    }

    public void ShowSection(CourseSectionData? forSection, bool playPreview)
    {
        if (forSection == null || Sections is not { } list) return;
        var index = list.IndexOf(forSection);
        if (index < 0) return;
        if (titleLabel != null) LocText.SetTextFormat(titleLabel, "title/section-index", index + 1, list.Count - 1);
        section = forSection;
        isFirstSection = index == 0;
        musicSection = Track?.FindSection(forSection);
        Refresh(playPreview);
    }

    public void Hide()
    {
        if (!IsShown) return;
        IsShown = false;
        RunningCourse?.MusicPlayer?.StopPreview();
        GUICourse.Instance?.SectionOverlay.HidePreviewLine();
        foreach (var t in showTransitions) t?.Hide();
        foreach (var t in hideTransitions) t?.Show();
    }

    public void PreviewMusicSection()
    {
        if (section == null || RunningCourse is not { } course) return;
        var player = course.MusicPlayer;
        if (musicSection != null && player != null && player.IsLoaded && !player.IsPlaying) player.PlaySection(musicSection);
        var beatLength = Track?.BeatLength ?? 0.5;
        GUICourse.Instance?.SectionOverlay.ShowPreviewLine(sectionStartRow, sectionStartRow + section.Rows, (float)(section.beats * beatLength), 0.2f);
    }

    private void Refresh(bool playPreview)
    {
        scrolledBack = false;
        refreshing = true;
        BindControls();
        focusCheckTime = Clock.UnscaledTime + sectionFocusCheckDelay;
        var course = RunningCourse!;
        var list = Sections!;
        var index = list.IndexOf(section!);
        prevButton?.SceneObject.SetActive(index > 0);

        sectionStartRow = course.Data!.GetSectionStartRow(index);
        MoveViewTo(sectionStartRow);
        section!.palette?.Apply(false);

        var option = CourseSpeedUtils.ToOptionIndex(section!.speed);
        speedToggleGroup?.SelectIndex(option, true);
        if (deprecatedSpeedLabel != null)
        {
            deprecatedSpeedLabel.SceneObject.SetActive(option < 0);
            if (option < 0) LocText.SetTextRaw(deprecatedSpeedLabel, SpeedDisplay(section.speed));
        }

        paletteEntry?.Setup(section.palette, _ => OpenPalettePicker());
        backgroundEntry?.Setup(section.background, _ => OpenBackgroundPicker());

        checkpointToggle?.Set(section.checkpoint || isFirstSection, false);
        if (checkpointToggle != null) checkpointToggle.Interactable = !isFirstSection;
        checkpointGroup?.SetActive(!isFirstSection);

        if (deleteButton != null) deleteButton.Interactable = CanDelete(index);
        paletteEditorButton?.SceneObject.SetActive(PaletteEditorAllowed);

        RefreshIntensity();

        if (playPreview) PreviewMusicSection();
        if (!IsShown)
        {
            IsShown = true;
            foreach (var t in showTransitions) t?.Show();
            foreach (var t in hideTransitions) t?.Hide();
        }
        if (sectionChangeFlashTransition != null)
        {
            sectionChangeFlashTransition.HideInstant();
            sectionChangeFlashTransition.Show();
        }
        KeepOrTakeFocus();
        refreshing = false;
    }

    /// <summary>Delete needs another editable section, or a variant to revert.</summary>
    public static bool CanDelete(int index) => index > 0 || EditableCount > 1 || (RunningCourse?.VariantIndex ?? -1) != -1;

    private void KeepOrTakeFocus()
    {
        if (UIEventSystem.Instance is not { } events) return;
        if (events.Selected is { } selected && selected.ActiveInHierarchy && IsBelow(selected)) return;
        if (GUIButtonAction.CurrentScheme() == "Touch") return;
        if (paletteEntry?.button is { } b) events.SetSelected(b.SceneObject);
    }

    private bool IsBelow(SceneObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == SceneObject) return true;
        return false;
    }

    /// <summary>The view's target and the cursor on a row (halves to even), the cursor in the middle lane.</summary>
    private static void MoveViewTo(float row)
    {
        if (RunningCourse is not { } course) return;
        course.SetEditorPosition(row);
        var width = course.Grid.Width > 0 ? course.Grid.Width : CourseCellStore.RowWidth;
        GUICourse.Instance?.SetSelection(new Vector2Int(width / 2, (int)MathF.Round(row, MidpointRounding.ToEven)));
    }
}
