using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Sets the fallback chains of the faces, so every script of the shipped languages can be drawn,
/// and tells the backend which characters the term tables use.
/// </summary>
public sealed class FontFallbackManager : Singleton<FontFallbackManager>
{
    public FontFallbacks[] fontFallbacks = Array.Empty<FontFallbacks>();

    protected override void OnCreated()
    {
        base.OnCreated();
        Apply();
    }

    /// <summary>Each named face's chain is emptied and refilled in order; faces not named keep theirs.</summary>
    public void Apply()
    {
        foreach (var entry in fontFallbacks)
            if (!string.IsNullOrEmpty(entry.font)) UIFontLibrary.SetFallbacks(entry.font, entry.fallbackFonts);
    }

    /// <summary>
    /// Chains for the loaded languages: the Latin sans first (the backend's own choice), then a sans
    /// that fontconfig finds for each other language, bold or regular like the face.
    /// </summary>
    public static FontFallbacks[] ForLanguages(IEnumerable<string> languageCodes)
    {
        var others = languageCodes.Where(c => c != LocalisationPackage.DefaultLanguageCode).ToArray();
        return new[]
        {
            new FontFallbacks { font = UIFontLibrary.Bold, fallbackFonts = others.Select(c => $"sans-serif:lang={c}:style=Bold").ToArray() },
            new FontFallbacks { font = UIFontLibrary.Regular, fallbackFonts = others.Select(c => $"sans-serif:lang={c}").ToArray() },
        };
    }

    /// <summary>Every character of every loaded table, so the backend loads them once at start.</summary>
    public static void RequireTableText()
    {
        foreach (var code in LocalisationPackage.LanguageCodes)
        {
            var table = LocalisationPackage.Table(code);
            if (table == null) continue;
            UIFontLibrary.Require(table.name);
            foreach (var text in table.terms.Values) UIFontLibrary.Require(text);
        }
    }
}
