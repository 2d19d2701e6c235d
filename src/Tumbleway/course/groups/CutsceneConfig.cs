using Tumbleway.Core;
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// One story scene, embedded in the configuration that offers it: which timeline plays in each
/// orientation, the music it starts, the switches set on it, and the save flag that marks it seen.
/// The cutscene screen plays it (<c>CutscenePlayback.Play</c>).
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
}
