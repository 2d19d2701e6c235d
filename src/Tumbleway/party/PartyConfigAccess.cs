/*
 * Registers the party section and reads it back under one shared key.
 */
using Tumbleway.Core;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Party.PartyConfigAccess.Key, typeof(Tumbleway.Party.PartyConfig))]

namespace Tumbleway.Party;

/// <summary>The game configuration's "partyConfig" section, PartyConfig, read as <c>GameConfig.Party</c>.</summary>
public static class PartyConfigAccess
{
    public const string Key = "partyConfig";

    extension(GameConfig)
    {
        // Null while no configuration instance exists, so PartyManager checks GameConfig.IsLoaded
        // first.
        public static PartyConfig Party => GameConfig.Instance?.Sections.Get<PartyConfig>(Key)!;
    }
}
