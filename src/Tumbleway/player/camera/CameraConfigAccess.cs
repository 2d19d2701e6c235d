/*
 * Declares CameraConfig as a section of GameConfig and reads it back under the same key.
 */
using Tumbleway.Core;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Players.CameraConfigAccess.Key, typeof(Tumbleway.Players.CameraConfig))]

namespace Tumbleway.Players;

/// <summary>The game configuration's "cameraConfig" section, CameraConfig, read as <c>GameConfig.Camera</c>.</summary>
public static class CameraConfigAccess
{
    public const string Key = "cameraConfig";

    extension(GameConfig)
    {
        // Still null without an Instance, as the ! has no effect at run time; GameCamera checks
        // IsLoaded first.
        public static CameraConfig Camera => GameConfig.Instance?.Sections.Get<CameraConfig>(Key)!;
    }
}
