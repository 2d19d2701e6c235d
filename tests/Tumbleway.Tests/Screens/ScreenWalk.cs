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
    private static readonly HashSet<GUITemplate> PlayScreens = new(PlayGUITemplates.Screens
        .Concat(new[] { GameGUITemplates.Countdown, GameGUITemplates.Game, GameGUITemplates.Finish }));

    private static readonly HashSet<GUITemplate> EditorScreens = new(EditorGUITemplates.Screens);

    public ScreenWalk()
    {
        Game = new GameFixture();
        CourseEditorAction.Init();
        Manager = GameScene.Build(Game.Loop);
        Assert.True(Game.RunUntil(() => Manager.StartSequenceDone, 20f));
        Assert.True(Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle(), 10f));
    }

    public GameFixture Game { get; }
    public GameManager Manager { get; }

    /// <summary>The screens the walk visits, by template, in order.</summary>
    public static IEnumerable<GUITemplate> Templates => GameGUITemplates.Screens.Where(t => t != GameGUITemplates.Splash);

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
        GameManager.ReturnToTitle();
        Game.Frames(30);
    }

    private void Visit(GUITemplate template, Action<GUIScreen> check)
    {
        var screen = GUIChunk<GUIScreen>.GetTemplate(template);
        Assert.True(screen != null, "no screen for " + template.Address);
        GUIPiece_TutorialPopup.Instance?.Hide();
        Prepare(screen!);
        screen!.Show();
        Game.RunUntil(() => screen.IsIdle() || GUIScreen.Current != screen, 3f);
        // Pop-ups a screen opens on its first visit sit over it; they are pieces of their own.
        GUIPiece_TutorialPopup.Instance?.Hide();
        Game.Frames(2);
        if (GUIScreen.Current == screen) check(screen);
        else Visited.Add("(left at once) " + template.Address);
        Visited.Add(template.Address);
    }

    /// <summary>What a screen is given by the one that opens it.</summary>
    private static void Prepare(GUIScreen screen)
    {
        var catalogue = CourseManager.Instance!;
        var featured = catalogue.FindBuiltInCourse("Featured01")!;
        switch (screen)
        {
            case GUIScreen_CourseDetails details:
                details.SetCourse(featured);
                break;
            case GUIScreen_CourseList list:
                list.Setup("menu/featured", "", null, new ICourseHandle[] { featured, catalogue.FindBuiltInCourse("Featured02")! }, false);
                break;
            case GUIScreen_CourseGroup group:
                group.Setup(((BuildConfig)GameConfig.Build).mainCourseGroup!);
                break;
        }
    }

    public List<string> Visited { get; } = new();

    public void Dispose() => Game.Dispose();
}
