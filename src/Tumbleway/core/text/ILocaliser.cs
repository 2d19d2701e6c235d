namespace Tumbleway.Core;

/// <summary>Term lookups for the folders below the GUI; the GUI's term tables answer it.</summary>
public interface ILocaliser
{
    /// <summary>The term's text in the current language; a missing term gives the term itself.</summary>
    string Localise(string term);

    /// <summary>The term's text with "{0}", "{1}" ... filled in.</summary>
    string Format(string term, params object?[] args);

    /// <summary>The text of the term in the category; when it is empty, the fallback, or the key when there is none.</summary>
    string LocaliseWithFallback(string term, string? category, string? fallback);

    /// <summary>The code of the current language, so texts made from it can be made again when it changes.</summary>
    string LanguageCode { get; }
}
