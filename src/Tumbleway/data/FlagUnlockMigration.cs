using Tumbleway.Core;

namespace Tumbleway.Data;

/// <summary>Old saves kept part and track unlocks as flags named by the unlock name; they become unlock ids.</summary>
public static class FlagUnlockMigration
{
    /// <summary>Saves of this version or older kept part and track unlocks as flags.</summary>
    public const int LastFlagUnlockVersion = GameConfig.LastFlagUnlockVersion;

    /// <summary>Turns the asset's flag into its unlock, once, in a save old enough to have it.</summary>
    public static void Migrate(string name, bool startUnlocked)
    {
        if (SaveGame.LoadedVersion > LastFlagUnlockVersion) return;
        if (startUnlocked || !SaveGame.HasFlag(name)) return;
        SaveGame.Unlock(name);
        SaveGame.SetFlag(name, false);
    }
}
