/*
 * Registers BuilderConfig as a GameConfig section and reads it back under the same key.
 */
using Tumbleway.Core;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Editor.BuilderConfigAccess.Key, typeof(Tumbleway.Editor.BuilderConfig))]

namespace Tumbleway.Editor;

/// <summary>The game configuration's "builderConfig" section, BuilderConfig, read as <c>GameConfig.Builder</c>.</summary>
public static class BuilderConfigAccess
{
    public const string Key = "builderConfig";

    extension(GameConfig)
    {
        // Null while GameConfig.Instance is null; the ! only quiets the compiler.
        public static BuilderConfig Builder => GameConfig.Instance?.Sections.Get<BuilderConfig>(Key)!;
    }
}
