using Tumbleway.Core;

namespace Tumbleway.Data;

/// <summary>Stand-in save game store: a fresh record each run, nothing written yet.</summary>
public static class SaveGame
{
    // Stand-in: flags and unlocks live here until the root record holds them.
    private static readonly HashSet<string> s_flags = new(StringComparer.Ordinal);
    private static readonly HashSet<uint> s_unlocks = new();

    public static PlayerProfileRecord? Data { get; private set; }
    public static bool IsLoaded { get; private set; }
    public static int PlayedHoursTracked { get; private set; }

    /// <summary>Stand-in: the version of the save data as it was read; 0 without save data.</summary>
    public static int LoadedVersion { get; internal set; }

    public static void Load()
    {
        Data = new PlayerProfileRecord();
        IsLoaded = true;
        s_flags.Clear();
        s_unlocks.Clear();
        LoadedVersion = 0;
        GameEvents.SaveGame.SaveGameLoaded.Invoke();
    }

    public static void TrackPlayedHour() => PlayedHoursTracked++;

    /// <summary>Stand-in.</summary>
    public static bool HasFlag(string name) => Data != null && s_flags.Contains(name);

    /// <summary>Stand-in: on adds the flag (true); off removes it and tells whether it was there.</summary>
    public static bool SetFlag(string name, bool on)
    {
        if (Data == null) return false;
        if (!on) return s_flags.Remove(name);
        s_flags.Add(name);
        return true;
    }

    /// <summary>Stand-in: the unlock id of a name is the CRC-32 of its ASCII bytes.</summary>
    public static uint GetUnlockId(string name) => TextHash.Crc32(name);

    /// <summary>Stand-in.</summary>
    public static bool IsUnlocked(string name) => Data != null && s_unlocks.Contains(GetUnlockId(name));

    /// <summary>Stand-in: true when the id was added.</summary>
    public static bool Unlock(string name) => Data != null && s_unlocks.Add(GetUnlockId(name));
}
