using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// One story scene, embedded in the configuration that offers it: which timeline plays in each
/// orientation, the music it starts, the switches set on it, and the save flag that marks it seen.
/// </summary>
public sealed class CutsceneConfig
{
    /// <summary>Name of the seen flag in the save game; empty means there is no cutscene.</summary>
    public string key = "";
    public string portraitAsset = "";
    public string landscapeAsset = "";
    public string musicTrackName = "";
    public string[] booleanParameters = Array.Empty<string>();

    /// <summary>Still due: it has a key and its flag is not set.</summary>
    public bool ShouldShow() => key.Length > 0 && GameOptions.Current.OnboardNewProfiles && SaveGame.IsLoaded && !SaveGame.HasFlag(key);

    /// <summary>
    /// Opens the cutscene screen on this cutscene. Its end marks it seen and then runs the caller's
    /// action; one that could not be loaded runs the action without marking it, so it is offered again.
    /// </summary>
    public void Play(Action? onFinished)
    {
        var screen = GUIScreen.Show<GUIScreen_Cutscene>();
        if (screen == null)
        {
            onFinished?.Invoke();
            return;
        }
        screen.Play(this, () =>
        {
            if (screen.WasStarted && SaveGame.IsLoaded) SaveGame.SetFlag(key, true);
            onFinished?.Invoke();
        });
    }
}
