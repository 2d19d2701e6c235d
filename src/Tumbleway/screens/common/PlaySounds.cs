using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>The game's sound records by address, for screens that play them.</summary>
public static class PlaySounds
{
    /// <summary>The sound at an address of the content; none when the content has no such sound.</summary>
    public static Sound? Load(string address)
    {
        if (!AssetRegistry.HasInstance || !AssetRegistry.Instance.Exists(address)) return null;
        try
        {
            return ConfigAsset.LoadReference(address, typeof(Sound), "", "") as Sound;
        }
        catch (ConfigAssetException e)
        {
            Debug.LogError($"Sound {address} could not be read: {e.Message}");
            return null;
        }
    }

    private static readonly GameLocal<Action<Sound>?> played = new();

    /// <summary>Every sound the running game played through here, for whoever needs to know what was heard.</summary>
    public static event Action<Sound>? Played
    {
        add => played.Value += value;
        remove => played.Value -= value;
    }

    public static void Play(Sound? sound, float volume = 1f)
    {
        if (sound == null) return;
        sound.PlayOnSource(null, AudioOutputGroup.UI, 0f, -1, volume, 1f);
        played.Value?.Invoke(sound);
    }
}
