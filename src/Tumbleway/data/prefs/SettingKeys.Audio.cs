/*
 * Declares the audio settings as static fields; SettingKeys.Init collects them by reflection,
 * directly after the General group.
 */
namespace Tumbleway.Data;

public static partial class SettingKeys
{
    public static class Audio
    {
        public static readonly FloatPref MusicSyncOffset = new("audio-music-sync-offset:1", 0f, 0f, 0.2f, 2);
        public static readonly FloatPref MusicVolumeRaw = new("audio-music-volume-raw:1", 0.5f, 0f, 1f, 2);

        static Audio() { }
    }
}
