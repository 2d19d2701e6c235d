using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>Stand-in for the localisation package: the current language and a term lookup.</summary>
[StandIn("one language; a term is its own text unless a lookup is set")]
public static class LocalisationPackage
{
    public static string CurrentLanguageCode { get; set; } = "en";

    /// <summary>The term's text in the current language; none means the term itself is shown.</summary>
    public static Func<string, string?>? Lookup { get; set; }
}
