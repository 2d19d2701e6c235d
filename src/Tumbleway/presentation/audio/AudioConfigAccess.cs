/*
 * Registers AudioConfig as a section of GameConfig and adds the static property that reads it.
 */
using Tumbleway.Core;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Presentation.AudioConfigAccess.Key, typeof(Tumbleway.Presentation.AudioConfig))]

namespace Tumbleway.Presentation;

/// <summary>The game configuration's "audioConfig" section, AudioConfig, read as <c>GameConfig.Audio</c>.</summary>
public static class AudioConfigAccess
{
    public const string Key = "audioConfig";

    extension(GameConfig)
    {
        // Null while no GameConfig instance exists, despite the non-null type; AudioManager.Config
        // checks for that.
        public static AudioConfig Audio => GameConfig.Instance?.Sections.Get<AudioConfig>(Key)!;
    }
}
