/*
 * Reads and writes the save's flags, named integers and unlocks through static methods. Flags are
 * stored by name, while unlocks are stored as numeric ids that GetUnlockId derives from the name
 * and caches for the process. While no save data is held, lookups answer false or the given
 * default, and changes are not stored.
 */
using System.Collections.Concurrent;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Data;

public static partial class SaveGame
{
    // Shared by every game: a name's id is the same everywhere, so games only ever add equal entries.
    private static readonly ConcurrentDictionary<string, uint> unlockIds = new(StringComparer.Ordinal);

    private static readonly GameLocal<GameEvent> showUntestedCoursesChanged = new(static () => new GameEvent(-1));

    public static bool HasFlag(string name) => data != null && data.flags.Contains(name);

    /// <summary>On: true (added or already there). Off: whether it was there.</summary>
    public static bool SetFlag(string name, bool on)
    {
        if (data == null) return false;
        if (!on) return data.flags.Remove(name);
        data.flags.AddUnique(name);
        return true;
    }

    /// <summary>
    /// An empty array gives true when save data is held, but false when none is.
    /// </summary>
    public static bool HasAllFlags(string[] names)
    {
        if (data == null) return false;
        foreach (var name in names)
        {
            if (!data.flags.Contains(name)) return false;
        }
        return true;
    }

    public static bool ShowUntestedCourses
    {
        get => HasFlag(ShowUntestedCoursesFlag);
        set
        {
            // Setting the value already held ends here, so listeners are not called for it.
            if (value == ShowUntestedCourses) return;
            SetFlag(ShowUntestedCoursesFlag, value);
            ShowUntestedCoursesChanged.Invoke();
        }
    }

    /// <summary>Raised when <see cref="ShowUntestedCourses"/> really changes.</summary>
    public static GameEvent ShowUntestedCoursesChanged => showUntestedCoursesChanged.Value;

    public static bool AskedShareCourses
    {
        get => HasFlag(AskedShareCoursesFlag);
        set => SetFlag(AskedShareCoursesFlag, value);
    }

    public static bool ShareLevelStats
    {
        set => SetFlag(ShareLevelStatsFlag, value);
    }

    /// <summary>
    /// The default stands in only for a missing entry; a stored 0 comes back as 0.
    /// </summary>
    public static int GetInt(string name, int defaultValue) =>
        data != null && data.integers.TryGetValue(name, out var node) ? node.Value : defaultValue;

    public static void SetInt(string name, int value)
    {
        if (data == null) return;
        if (!data.integers.TryGetValue(name, out var node))
        {
            node = new SerializedIntField(null, 0);
            data.integers.Set(name, node);
        }
        // Assigned once the node is in the dictionary, so new and existing entries take the same
        // path.
        node.Value = value;
    }

    /// <summary>The CRC-32 of the name's ASCII bytes: the same id on every run and device.</summary>
    public static uint GetUnlockId(string name)
    {
        // Two threads may both miss and compute the id, but they reach the same number, so it does
        // not matter whose TryAdd wins.
        if (unlockIds.TryGetValue(name, out var id)) return id;
        id = TextHash.Crc32(name);
        unlockIds.TryAdd(name, id);
        return id;
    }

    /// <summary>
    /// The save holds the id and not the name, so a name must stay unchanged once saves contain its
    /// unlock.
    /// </summary>
    public static bool IsUnlocked(string name) => IsUnlockedId(GetUnlockId(name));

    public static bool IsUnlockedId(uint id) => data != null && data.unlocks.Contains(id);

    public static bool Unlock(string name) => UnlockId(GetUnlockId(name));

    public static bool UnlockId(uint id) => data != null && data.unlocks.AddUnique(id);

    public static bool SetUnlocked(string name, bool on) => SetUnlockedId(GetUnlockId(name), on);

    public static bool SetUnlockedId(uint id, bool on)
    {
        if (data == null) return false;
        // Passes on the list's own answer, unlike SetFlag, which returns true for every switch on
        // while data is held.
        return on ? data.unlocks.AddUnique(id) : data.unlocks.Remove(id);
    }
}
