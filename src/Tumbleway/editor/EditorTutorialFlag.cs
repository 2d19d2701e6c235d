using Tumbleway.Data;

namespace Tumbleway.Editor;

/// <summary>The stored settings that say a first-use tutorial of the editor or one of its tools was seen.</summary>
public static class EditorTutorialFlag
{
    public static bool IsSeen(string key) => new PrefFlag(key, false).IsSet;

    public static void Set(string key, bool seen) => new PrefFlag(key, false).Set(seen);
}
