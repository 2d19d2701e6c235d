using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>Stand-in for the localisation text operations: term lookup through the package stand-in.</summary>
[StandIn("term lookup only; no formatting, no text elements")]
public static class LocText
{
    public static string Localise(string term) => LocalisationPackage.Lookup?.Invoke(term) ?? term;
}
