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

    public static void Play(Sound? sound, float volume = 1f) => sound?.PlayOnSource(null, AudioOutputGroup.UI, 0f, -1, volume, 1f);
}
