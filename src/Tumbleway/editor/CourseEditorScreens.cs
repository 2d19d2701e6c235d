using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>The editor screens' answer to what the course does: editing, its tests and the end of a test run.</summary>
public sealed class CourseEditorScreens : ICourseEditorScreens
{
    /// <summary>Made with the game's screens; it follows which editor view is shown from then on.</summary>
    public CourseEditorScreens() => GameEvents.Screens.ScreenShown.Add(OnScreenShown);

    public void EditingStarted() => GUIScreen.Show<GUIScreen_EditCourseMain>();

    public void TestPlayStarted() => GUIScreen.Show<GUIScreen_EditCoursePreview>();

    public void TestRunFinished() => GUIScreen.Show<GUIScreen_PlaytestExit>();

    private static void OnScreenShown(GUIScreen screen)
    {
        if (screen is IEditorTilesScreen) Course.EditorView = CourseEditorView.Tiles;
        else if (screen is IEditorThumbnailScreen) Course.EditorView = CourseEditorView.Thumbnail;
    }
}
