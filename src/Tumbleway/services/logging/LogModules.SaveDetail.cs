namespace Tumbleway.Logging;

public static partial class LogModules
{
    // Stand-in until the preferences store exists: levels are kept for the run only.
    // Replace the body with PrefsStore.SetInt(DetailKey(module), (int)module.Detail).
    private static readonly Dictionary<string, int> s_storedDetails = new();

    /// <summary>Stores the module's current level under "log-" + its name. Written only; nothing reads it at start.</summary>
    public static void SaveDetail(LoggerModule module) => s_storedDetails[DetailKey(module)] = (int)module.Detail;

    internal static bool TryGetStoredDetail(string key, out int value) => s_storedDetails.TryGetValue(key, out value);
}
