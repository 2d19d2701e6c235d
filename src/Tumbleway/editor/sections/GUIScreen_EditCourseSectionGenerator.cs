/*
 * Offers a button per section preset and fills the given section with the one tapped. Open must
 * come first, because it stores the section and callback that PresetChosen and Finish rely on.
 * Each tap applies its preset straight to the live course, and closing or destroying the screen
 * runs Finish, which ends the undo group and reports back if a preset was applied.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// Fills a section from a preset: one button per preset of the builder configuration; presets may
/// be tried one after another and the whole visit is one undo step.
/// </summary>
public sealed class GUIScreen_EditCourseSectionGenerator : EditorPickerScreen
{
    public readonly GUIElementList presetEntries = new();
    private CourseSectionData? section;
    private bool generated;
    private Action<CourseSectionData>? onGenerated;
    public CourseSectionData? Section => section;
    public bool Generated => generated;

    protected override GUIElementList Entries => presetEntries;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var p = EditorPickerBuild.Screen(guiRoot, "GUIScreen_EditCourseSectionGenerator", "editor/section-generator");
        var screen = p.root.AddComponent<GUIScreen_EditCourseSectionGenerator>();
        var row = EditorPickerBuild.Row(p.column, "PresetEntry", 0f);
        var entry = row.SceneObject.AddComponent<GUISectionPresetEntry>();
        entry.button = row;
        entry.nameText = GUIControls.LabelOf(row);
        screen.presetEntries.template = entry;
        screen.TakeButtons(p);
        EditorPickerBuild.Finish(p);
        return p.root;
    }

    public void Open(CourseSectionData forSection, Action<CourseSectionData>? callback)
    {
        section = forSection;
        onGenerated = callback;
        // Cleared for each visit, so a screen that is reused does not report a preset applied in
        // an earlier one.
        generated = false;
        Populate();
        LayOut();
    }

    protected override void LayOut() => Pages.ShowPage(0);

    public void Populate()
    {
        // The entries outlive a visit and hold no section themselves; PresetChosen reads the
        // current one from the field.
        if (presetEntries.Count > 0) return;
        presetEntries.ReleaseAll();
        var presets = GameConfig.IsLoaded && GameConfig.Builder is { } b ? b.sectionPresets : new List<SectionPresetConfig>();
        foreach (var preset in presets) presetEntries.Add<GUISectionPresetEntry>().Setup(preset, PresetChosen);
    }

    public void PresetChosen(GUISectionPresetEntry entry)
    {
        // Taps are ignored before Open and after Finish, when section is null, and whenever the
        // course is missing or not live.
        if (section == null || entry.Preset == null || Course.Instance is not { } course || !IsLive(course)) return;
        course.ApplySectionPreset(section, entry.Preset);
        generated = true;
    }

    protected override SceneObject? GetInitialSelection() =>
        presetEntries.Count > 0 ? presetEntries.GetActive<GUISectionPresetEntry>(0)!.button?.SceneObject : base.GetInitialSelection();

    protected override void OnClose() => Finish();

    protected override void OnDestroyed()
    {
        Finish();
        base.OnDestroyed();
    }

    /// <summary>
    /// Can run twice, from OnClose and again from OnDestroyed. The first run clears the fields, so
    /// the callback is invoked at most once per Open.
    /// </summary>
    private void Finish()
    {
        CourseEditorAction.EndGroup(this);
        var callback = onGenerated;
        var s = section;
        // The fields are emptied before the callback runs, so a callback that opens this screen
        // again from inside would not have its new section wiped by these two lines.
        onGenerated = null;
        section = null;
        if (generated && s != null) callback?.Invoke(s);
        generated = false;
    }
}
