using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Plays a cutscene of the configuration on the cutscene screen.</summary>
public static class CutscenePlayback
{
    /// <summary>
    /// Opens the cutscene screen on this cutscene. Its end marks it seen and then runs the caller's
    /// action; one that could not be loaded runs the action without marking it, so it is offered again.
    /// </summary>
    public static void Play(this CutsceneConfig cutscene, Action? onFinished)
    {
        var screen = GUIScreen.Show<GUIScreen_Cutscene>();
        if (screen == null)
        {
            onFinished?.Invoke();
            return;
        }
        screen.Play(cutscene, () =>
        {
            if (screen.WasStarted && SaveGame.IsLoaded) SaveGame.SetFlag(cutscene.key, true);
            onFinished?.Invoke();
        });
    }
}
