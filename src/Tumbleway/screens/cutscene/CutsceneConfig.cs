/*
 * Decides by a save flag whether a story scene is still due, and sets that flag when played.
 */
using Tumbleway.Core;
using Tumbleway.Data;

namespace Tumbleway.Screens;

/// <summary>A one-time story scene named by its save flag.</summary>
[StandIn("no scene: marks itself seen and runs the end action at once")]
public sealed class CutsceneConfig
{
    public string key = "";

    public static CutsceneConfig ForKey(string? key) => new() { key = key ?? "" };

    public bool ShouldShow() => key.Length > 0 && SaveGame.IsLoaded && !SaveGame.HasFlag(key);

    public void Play(Action? onEnd)
    {
        // Set before the end action, so a ShouldShow check inside it already sees the flag.
        if (key.Length > 0 && SaveGame.IsLoaded) SaveGame.SetFlag(key, true);
        onEnd?.Invoke();
    }
}
