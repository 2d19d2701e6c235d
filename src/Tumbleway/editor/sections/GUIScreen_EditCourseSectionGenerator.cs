using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// Fills a section from a preset: one button per preset of the builder configuration; presets may
/// be tried one after another and the whole visit is one undo step.
/// </summary>
public sealed class GUIScreen_EditCourseSectionGenerator : GUIScreen, IEditorTilesScreen
{
    public readonly GUIElementList presetEntries = new();
    public GUIButton? previousButton, nextButton, closeButton;

    private CourseSectionData? section;
    private bool generated;
    private Action<CourseSectionData>? onGenerated;
    private EditorListPages? pages;

    private EditorListPages Pages
    {
        get
        {
            if (pages != null) return pages;
            pages = new EditorListPages(presetEntries, EditorPickerBuild.PageSize, EditorPickerBuild.EntryPitch);
            pages.Bind(previousButton, nextButton);
            return pages;
        }
    }

    public CourseSectionData? Section => section;
    public bool Generated => generated;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var p = EditorPickerBuild.Screen(guiRoot, "GUIScreen_EditCourseSectionGenerator", "editor/section-generator");
        var screen = p.root.AddComponent<GUIScreen_EditCourseSectionGenerator>();
        var row = EditorPickerBuild.Row(p.column, "PresetEntry", 0f);
        var entry = row.SceneObject.AddComponent<GUISectionPresetEntry>();
        entry.button = row;
        entry.nameText = GUIControls.LabelOf(row);
        screen.presetEntries.template = entry;
        screen.previousButton = p.previous;
        screen.nextButton = p.next;
        screen.closeButton = p.close;
        EditorPickerBuild.Finish(p);
        return p.root;
    }

    protected override void OnStart()
    {
        if (closeButton != null) closeButton.Clicked += () => GoBack();
    }

    public void Open(CourseSectionData forSection, Action<CourseSectionData>? callback)
    {
        section = forSection;
        onGenerated = callback;
        generated = false;
        Populate();
        LayOut();
    }

    /// <summary>The page that holds the current choice; the screen may show before or after it is opened.</summary>
    private void LayOut()
    {
        Pages.ShowPage(0);
    }

    public void Populate()
    {
        if (presetEntries.Count > 0) return;
        presetEntries.ReleaseAll();
        var presets = GameConfig.IsLoaded && GameConfig.Builder is { } b ? b.sectionPresets : new List<SectionPresetConfig>();
        foreach (var preset in presets) presetEntries.Add<GUISectionPresetEntry>().Setup(preset, PresetChosen);
    }

    public void PresetChosen(GUISectionPresetEntry entry)
    {
        if (section == null || entry.Preset == null || Course.Instance is not { } course || !IsLive(course)) return;
        course.ApplySectionPreset(section, entry.Preset);
        generated = true;
    }

    protected override void OnShow()
    {
        CourseEditorAction.BeginGroup(this);
        LayOut();
    }

    protected override SceneObject? GetInitialSelection() =>
        presetEntries.Count > 0 ? presetEntries.GetActive<GUISectionPresetEntry>(0)!.button?.SceneObject : base.GetInitialSelection();

    protected override void OnClose() => Finish();

    protected override void OnDestroyed()
    {
        Finish();
        base.OnDestroyed();
    }

    private void Finish()
    {
        CourseEditorAction.EndGroup(this);
        var callback = onGenerated;
        var s = section;
        onGenerated = null;
        section = null;
        if (generated && s != null) callback?.Invoke(s);
        generated = false;
    }
}
