using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Editor.Sections;

/// <summary>A course of several sections in the editor under a headless GUI: the edit screen with the section tool, and the section panel's screens.</summary>
public sealed class SectionEditorFixture : IDisposable
{
    public SectionEditorFixture(int rows = 256)
    {
        Scene = EditorActionTests.Editing(out _, rows);
        // The pickers list what the build offers.
        if (!Tumbleway.Core.GameConfig.IsSetup) Tumbleway.Core.GameConfig.Instance!.Setup();
        new SceneObject("EventSystem").AddComponent<UIEventSystem>();
        var root = UIBuild.Canvas("GUI", 0);
        var manager = root.AddComponent<GUIManager>();
        manager.root = root;
        UIBuild.Fill(root, "Backgrounds");
        var screens = UIBuild.Fill(root, "Screens");
        UIBuild.Fill(root, "Pieces");
        // As the game does: built with their parent switched off, so each starts whole.
        screens.SetActive(false);
        GUIScreen_EditCourseMain.Build(screens);
        GUIScreen_EditCoursePalettePicker.Build(screens);
        GUIScreen_EditCourseBackgroundPicker.Build(screens);
        GUIScreen_EditCourseSectionGenerator.Build(screens);
        GUIScreen_DevEditPalettes.Build(screens);
        GUIScreen_Prompt.Build(screens);
        screens.SetActive(true);
        manager.Setup();
        Main = GUIScreen.Show<GUIScreen_EditCourseMain>()!;
        Frames(20);
        Main.SelectTool(Main.tools.section);
        Frames(2);
    }

    public CourseSceneFixture Scene { get; }
    public GUIScreen_EditCourseMain Main { get; }
    public GUISectionEditor Panel => Main.sectionEditor!;
    public Course Course => Scene.Course;
    public List<CourseSectionData> Sections => Course.Data!.Sections!;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Scene.Game.Loop.Step(1f / 60f);
    }

    /// <summary>Shows a screen and runs frames until it is fully open.</summary>
    public T Open<T>(Action<T> open) where T : GUIScreen
    {
        var s = GUIScreen.Show<T>()!;
        open(s);
        for (var i = 0; i < 60 && !s.IsIdle(); i++) Frames(1);
        Assert.True(s.IsIdle(), $"{typeof(T).Name} did not open");
        return s;
    }

    /// <summary>Back to the edit screen, fully open.</summary>
    public void Back()
    {
        GUIScreen.GoBack();
        for (var i = 0; i < 60 && !(GUIScreen.Current == Main && Main.IsIdle()); i++) Frames(1);
        Assert.Same(Main, GUIScreen.Current);
    }

    public void Dispose()
    {
        Scene.Dispose();
    }
}
