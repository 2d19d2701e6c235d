using Tumbleway.Startup;
using Tumbleway.Presentation;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// Every screen of the game, each shown where a player meets it: the menus over the title, the play
/// screens over a course being played, the editor's screens over a course being edited. The walk
/// stops at each once it is open and hands it to a check.
/// </summary>
public sealed class ScreenWalk : IDisposable
{
    // Screens that only pass by (the splash, loading) or need a reward or course to show; they are
    // walked all the same, over the context they belong to.
    private static readonly HashSet<GUITemplate> PlayScreens = new(GUITemplates.Of<GUIScreen>(PlayGUITemplates.All)
        .Concat(new[] { GameGUITemplates.Countdown, GameGUITemplates.Game, GameGUITemplates.Finish }));

    private static readonly HashSet<GUITemplate> EditorScreens = new(EditorGUITemplates.All);

    /// <param name="language">The language the screens are shown in.</param>
    /// <param name="font">Measures the text, for the window's font; the headless one by default.</param>
    public ScreenWalk(string language = "en", IFontMetrics? font = null, int width = 1280, int height = 720)
    {
        Game = new GameFixture();
        var renderer = (HeadlessRenderer)Game.Loop.Renderer;
        renderer.Width = width;
        renderer.Height = height;
        if (font != null) renderer.Fonts = font;
        CourseEditorAction.Init();
        Manager = GameScene.Build(Game.Loop);
        Assert.True(Game.RunUntil(() => Manager.StartSequenceDone, 20f));
        if (language != LocalisationPackage.CurrentLanguageCode) LanguageSetting.Set(language);
        // A course of the player's own, so their cards and lists are not empty.
        var catalogue = CourseManager.Instance!;
        OwnCourse = catalogue.DuplicateCourse(catalogue.FindBuiltInCourse("Featured02")!)!;
        GUIScreen.Show<GUIScreen_TitleMain>();
        Assert.True(Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle(), 10f));
    }

    public CourseSaveHandle OwnCourse { get; }

    /// <summary>Ids a player must never read: palettes and backgrounds by their ids.</summary>
    public HashSet<string> RawIds()
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in AssetLibraryConfig.CurrentLibrary.palettes) ids.Add(p.Name);
        return ids;
    }

    /// <summary>Every text a player can see now: active, on a canvas that is on, not faded out.</summary>
    public static List<UIText> ShownTexts()
    {
        var all = new List<UIText>();
        if (GUIManager.Instance?.root is { } root) root.GetComponentsInChildren(all);
        return all.Where(t => t.Enabled && t.Text.Trim().Length > 0 && UIRect.TakesInput(t.SceneObject) is var _
            && UICanvas.IsChainEnabled(t.SceneObject) && t.Rect.FoldedAlpha > 0.05f && t.Rect.Size.X > 0f).ToList();
    }

    public static string PathOf(SceneObject o)
    {
        var parts = new List<string>();
        for (var t = o.Transform; t != null && t.SceneObject.GetComponent<GUIScreen>() == null; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    public GameFixture Game { get; }
    public GameManager Manager { get; }

    /// <summary>The screens the walk visits, by template, in order.</summary>
    public static IEnumerable<GUITemplate> Templates => GUITemplates.Of<GUIScreen>(GameScene.Templates).Where(t => t != GameGUITemplates.Splash && !EditorScreens.Contains(t));

    public static IEnumerable<GUITemplate> MenuTemplates => Templates.Where(t => !PlayScreens.Contains(t) && !EditorScreens.Contains(t));

    /// <summary>Shows each screen in turn and runs the check on it once it is open.</summary>
    public void Walk(Action<GUIScreen> check)
    {
        foreach (var t in MenuTemplates) Visit(t, check);
        Game.PlayBuiltIn("Featured01");
        foreach (var t in PlayScreens) Visit(t, check);
        GameManager.ReturnToTitle();
        Assert.True(Game.RunUntil(() => GUIScreen.Current is { } s && s.IsIdle() && !Course.IsPlaying, 10f));
        var catalogue = CourseManager.Instance!;
        foreach (var key in new[] { "tutorial-edit-main", "tutorial-editor-anim", "tutorial-editor-eraser", "tutorial-editor-section", "tutorial-editor-tile-editor" })
            EditorTutorialFlag.Set(key, true);
        var handle = catalogue.DuplicateCourse(catalogue.FindBuiltInCourse("Featured01")!)!;
        Course.LoadCourse(handle, CourseStartMode.Edit, CoursePlayMode.Normal, -1, false);
        Assert.True(Game.RunUntil(() => Course.IsEditing && GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 30f));
        foreach (var t in EditorScreens) Visit(t, check);
        // The section panel, on a section past the first, as the section tool shows it.
        var main = GUIScreen.Show<GUIScreen_EditCourseMain>()!;
        Assert.True(Game.RunUntil(main.IsIdle, 5f));
        main.SelectTool(main.tools.section);
        if (Course.Instance?.Data?.Sections is { Count: > 1 } sections) main.sectionEditor!.ShowSection(sections[1], false);
        Game.Frames(40);
        check(main);
        main.SelectTool(main.tools.brush);
        Game.Frames(10);
        GameManager.ReturnToTitle();
        Game.Frames(30);
    }

    /// <summary>Shows one screen as the walk does and runs the check on it once it is open.</summary>
    public void Open(GUITemplate template, Action<GUIScreen> check) => Visit(template, check);

    private void Visit(GUITemplate template, Action<GUIScreen> check)
    {
        var screen = GUIChunk<GUIScreen>.GetTemplate(template);
        Assert.True(screen != null, "no screen for " + template.Address);
        GUIPiece_TutorialPopup.Instance?.Hide();
        Prepare(screen!);
        screen!.Show();
        // The section panel's pickers are opened on a section once shown.
        var section = Course.IsEditing ? Course.Instance?.GetCurrentSection() : null;
        if (screen is EditorSectionChoiceScreen choice)
        {
            if (section != null) choice.Open(section, null);
            else choice.Populate();
        }
        if (section != null && screen is GUIScreen_EditCourseSectionGenerator generator) generator.Open(section, null);
        Game.RunUntil(() => screen.IsIdle() || GUIScreen.Current != screen, 3f);
        // Pop-ups a screen opens on its first visit sit over it; they are pieces of their own.
        GUIPiece_TutorialPopup.Instance?.Hide();
        Game.Frames(2);
        if (GUIScreen.Current == screen) check(screen);
        else Visited.Add("(left at once) " + template.Address);
        Visited.Add(template.Address);
    }

    /// <summary>The course the details screen shows; a built-in one unless a check asks for another.</summary>
    public ICourseHandle? DetailsCourse { get; set; }

    /// <summary>What a screen is given by the one that opens it.</summary>
    private void Prepare(GUIScreen screen)
    {
        var catalogue = CourseManager.Instance!;
        var featured = catalogue.FindBuiltInCourse("Featured01")!;
        switch (screen)
        {
            case GUIScreen_CourseDetails details:
                details.SetCourse(DetailsCourse ?? featured);
                break;
            case GUIScreen_CourseList list:
                list.Setup("button/play", "", null, new ICourseHandle[] { featured, catalogue.FindBuiltInCourse("Featured02")! }, false);
                break;
            case GUIScreen_CourseGroup group:
                group.Setup(((BuildConfig)GameConfig.Build).mainCourseGroup!);
                break;
        }
    }

    public List<string> Visited { get; } = new();

    public void Dispose() => Game.Dispose();
}
