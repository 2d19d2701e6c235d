using System.Collections.Concurrent;
using Tumbleway.Data;

namespace Tumbleway.Editor;

/// <summary>The stored settings that say a first-use tutorial of the editor or one of its tools was seen.</summary>
public static class EditorTutorialFlag
{
    // One declaration per key, as every setting is declared once per process: a new one on each
    // read grew the settings list for ever. Shared by every game; each keeps its own value and
    // lists the flag among its settings once it uses it.
    private static readonly ConcurrentDictionary<string, PrefFlag> flags = new();

    public static bool IsSeen(string key) => Flag(key).IsSet;

    public static void Set(string key, bool seen) => Flag(key).Set(seen);

    private static PrefFlag Flag(string key)
    {
        var flag = flags.GetOrAdd(key, static k => new PrefFlag(k, false));
        flag.AddToGame();
        return flag;
    }
}
