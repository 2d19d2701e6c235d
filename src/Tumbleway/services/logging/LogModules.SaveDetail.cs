using Tumbleway.Data;

namespace Tumbleway.Logging;

public static partial class LogModules
{
    /// <summary>Stores the module's current level under "log-" + its name. Written only; nothing reads it at start.</summary>
    public static void SaveDetail(LoggerModule module) => PrefsStore.SetInt(DetailKey(module), (int)module.Detail);
}
