/*
 * Holds no state of its own: each ILocaliser call passes straight to the static lookups, so its
 * answer follows the language current at that moment.
 */
using Tumbleway.Core;
using Tumbleway.Gui;

[assembly: Port(typeof(ILocaliser), typeof(LocTextLocaliser))]

namespace Tumbleway.Gui;

/// <summary>The lower folders' term lookups, over <see cref="LocText"/>.</summary>
public sealed class LocTextLocaliser : ILocaliser
{
    public string Localise(string term) => LocText.Localise(term);

    public string Format(string term, params object?[] args) => LocText.Format(term, args);

    /// <summary>
    /// The fallback replaces only an empty text; a term missing from the table comes back as its
    /// own "category/term" key.
    /// </summary>
    public string LocaliseWithFallback(string term, string? category, string? fallback) => LocText.LocaliseWithFallback(term, category, fallback);

    public string LanguageCode => LocalisationPackage.CurrentLanguageCode;
}
