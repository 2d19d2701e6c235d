using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>A log module's level as a setting: the settings are data's, so data adds it to the log modules.</summary>
public static class LogModuleSettings
{
    extension(LogModules)
    {
        /// <summary>Stores the module's current level under "log-" + its name. Written only; nothing reads it at start.</summary>
        public static void SaveDetail(LoggerModule module) => PrefsStore.SetInt(LogModules.DetailKey(module), (int)module.Detail);
    }
}
