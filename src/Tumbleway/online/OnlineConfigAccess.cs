/*
 * Registers OnlineConfig as a GameConfig section and reads it back through the same Key constant.
 */
using Tumbleway.Core;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Online.OnlineConfigAccess.Key, typeof(Tumbleway.Online.OnlineConfig))]

namespace Tumbleway.Online;

/// <summary>The game configuration's "onlineConfig" section, OnlineConfig, read as <c>GameConfig.Online</c>.</summary>
public static class OnlineConfigAccess
{
    public const string Key = "onlineConfig";

    extension(GameConfig)
    {
        // Null while GameConfig has no instance, although the type is not nullable.
        public static OnlineConfig Online => GameConfig.Instance?.Sections.Get<OnlineConfig>(Key)!;
    }
}
