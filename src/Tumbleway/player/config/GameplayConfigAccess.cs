/*
 * Registers the section and reads it back under the same Key, so both sides stay matched.
 */
using Tumbleway.Core;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Players.GameplayConfigAccess.Key, typeof(Tumbleway.Players.GameplayConfig))]

namespace Tumbleway.Players;

/// <summary>The game configuration's "gameplayConfig" section, GameplayConfig, read as <c>GameConfig.Gameplay</c>.</summary>
public static class GameplayConfigAccess
{
    public const string Key = "gameplayConfig";

    extension(GameConfig)
    {
        // Null while GameConfig has no instance; the ! only silences the compiler.
        public static GameplayConfig Gameplay => GameConfig.Instance?.Sections.Get<GameplayConfig>(Key)!;
    }
}
