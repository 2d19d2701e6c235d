using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// The background of one section: every background of the game listed by name; a tap restyles the
/// section with a fresh seed at once, and all taps of one visit are one undo step.
/// </summary>
public sealed class GUIScreen_EditCourseBackgroundPicker : EditorSectionChoiceScreen
{
    public readonly GUIElementList entries = new();
    protected override GUIElementList Entries => entries;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var p = EditorPickerBuild.Screen(guiRoot, "GUIScreen_EditCourseBackgroundPicker", "editor/background-picker");
        var screen = p.root.AddComponent<GUIScreen_EditCourseBackgroundPicker>();
        var row = EditorPickerBuild.Row(p.column, "BackgroundEntry", 0f);
        var entry = row.SceneObject.AddComponent<GUIBackgroundEntry>();
        entry.button = row;
        entry.nameText = GUIControls.LabelOf(row);
        screen.entries.template = entry;
        screen.TakeButtons(p);
        EditorPickerBuild.Finish(p);
        return p.root;
    }

    /// <summary>The page that holds the current choice; the screen may show before or after it is opened.</summary>
    protected override void LayOut() => Pages.ShowEntry(IndexOf(Section?.background));

    public override void Populate()
    {
        if (entries.Count > 0) return;
        entries.ReleaseAll();
        var backgrounds = GameConfig.IsLoaded ? GameConfig.Instance!.AvailableBackgrounds : new List<CourseBackground>();
        foreach (var b in backgrounds) entries.Add<GUIBackgroundEntry>().Setup(b, OnEntryClicked);
    }

    /// <summary>The whole signed range, so a tap on the same background still varies its scenery.</summary>
    public static int DrawSeed() => GameRandom.Range(int.MinValue, int.MaxValue);

    public void OnEntryClicked(GUIBackgroundEntry entry)
    {
        if (Section is not { } section || Course.Instance is not { } course || !IsLive(course)) return;
        course.SetSectionBackground(section, entry.Background, DrawSeed());
        MarkChanged();
    }

    protected override SceneObject? GetInitialSelection()
    {
        var i = IndexOf(Section?.background);
        if (i >= 0) return entries.GetActive<GUIBackgroundEntry>(i)!.button?.SceneObject;
        if (entries.Count == 0) return base.GetInitialSelection();
        return entries.GetActive<GUIBackgroundEntry>(0)!.button?.SceneObject;
    }

    private int IndexOf(CourseBackground? background)
    {
        for (var i = 0; i < entries.Count; i++)
            if (ReferenceEquals(entries.GetActive<GUIBackgroundEntry>(i)!.Background, background)) return i;
        return -1;
    }
}
