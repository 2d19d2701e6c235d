/*
 * Forwards each lookup to the ILocaliser held in a GameLocal, whose factory asks Ports for one, so
 * callers need no reference to the GUI. Text a caller keeps must be looked up again when
 * LanguageCode changes.
 */
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>The current game's term lookups (<see cref="ILocaliser"/>).</summary>
public static class Localiser
{
    private static readonly GameLocal<ILocaliser> current = new(static () => Ports.Create<ILocaliser>());

    public static string Localise(string term) => current.Value.Localise(term);

    public static string Format(string term, params object?[] args) => current.Value.Format(term, args);

    public static string LocaliseWithFallback(string term, string? category, string? fallback) =>
        current.Value.LocaliseWithFallback(term, category, fallback);

    public static string LanguageCode => current.Value.LanguageCode;
}
