namespace Tumbleway.Gui;

/// <summary>One language's terms as read from its table.</summary>
public sealed class LanguageTable
{
    /// <summary>The language's own name, as the settings list shows it.</summary>
    public string name = "";

    public bool rightToLeft;

    public Dictionary<string, string> terms = new(StringComparer.Ordinal);
}
