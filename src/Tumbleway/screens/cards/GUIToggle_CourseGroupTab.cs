using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>A toggle standing for one course group's content, with its own progress bar and new-content marker.</summary>
public sealed class GUIToggle_CourseGroupTab : GUIToggle
{
    public GUICourseGroupTab? tab;
    public GUIProgressBar? progressBar;
    public SceneObject? newObject;
}
