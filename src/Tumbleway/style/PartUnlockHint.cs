using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Style;

/// <summary>
/// How a locked part is won, in the player's words. The rules know what grants a part; style names
/// no rule, so the game gives the describer when it starts.
/// </summary>
public static class PartUnlockHint
{
    private static readonly GameLocal<Func<PlayerPart, string?>?> describer = new();

    public static Func<PlayerPart, string?>? Describer
    {
        get => describer.ValueOr(null);
        set => describer.Value = value;
    }

    /// <summary>The describer's text, or that the part is locked when nothing is known to grant it.</summary>
    public static string Describe(PlayerPart part) => Describer?.Invoke(part) ?? LocText.Localise("unlock/locked");
}
