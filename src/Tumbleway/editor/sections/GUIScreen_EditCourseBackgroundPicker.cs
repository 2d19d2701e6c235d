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
public sealed class GUIScreen_EditCourseBackgroundPicker : GUIScreen, IEditorTilesScreen
{
    public readonly GUIElementList entries = new();
    public GUIButton? previousButton, nextButton, closeButton;

    private CourseSectionData? section;
    private bool changed;
    private Action? onClosed;
    private EditorListPages? pages;

    private EditorListPages Pages
    {
        get
        {
            if (pages != null) return pages;
            pages = new EditorListPages(entries, EditorPickerBuild.PageSize, EditorPickerBuild.EntryPitch);
            pages.Bind(previousButton, nextButton);
            return pages;
        }
    }

    public CourseSectionData? Section => section;
    public bool Changed => changed;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var p = EditorPickerBuild.Screen(guiRoot, "GUIScreen_EditCourseBackgroundPicker", "editor/background-picker");
        var screen = p.root.AddComponent<GUIScreen_EditCourseBackgroundPicker>();
        var row = EditorPickerBuild.Row(p.column, "BackgroundEntry", 0f);
        var entry = row.SceneObject.AddComponent<GUIBackgroundEntry>();
        entry.button = row;
        entry.nameText = GUIControls.LabelOf(row);
        screen.entries.template = entry;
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

    public void Open(CourseSectionData forSection, Action? callback)
    {
        section = forSection;
        changed = false;
        onClosed = callback;
        Populate();
        LayOut();
    }

    /// <summary>The page that holds the current choice; the screen may show before or after it is opened.</summary>
    private void LayOut()
    {
        Pages.ShowEntry(IndexOf(section?.background));
    }

    public void Populate()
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
        if (section == null || Course.Instance is not { } course || !IsLive(course)) return;
        course.SetSectionBackground(section, entry.Background, DrawSeed());
        changed = true;
    }

    protected override void OnShow()
    {
        CourseEditorAction.BeginGroup(this);
        LayOut();
    }

    protected override SceneObject? GetInitialSelection()
    {
        var i = IndexOf(section?.background);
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

    protected override void OnClose()
    {
        CourseEditorAction.EndGroup(this);
        if (!changed) return;
        var callback = onClosed;
        onClosed = null;
        callback?.Invoke();
    }
}
