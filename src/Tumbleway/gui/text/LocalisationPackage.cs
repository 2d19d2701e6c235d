using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>
/// The term tables, one per language, and the current language. A table is a JSON file in
/// "localisation/" named by its language code: its name, its direction and its terms.
/// </summary>
public static class LocalisationPackage
{
    public const string Folder = "localisation/";
    public const string DefaultLanguageCode = "en";

    private static readonly Dictionary<string, LanguageTable> tables = new(StringComparer.Ordinal);
    private static readonly List<string> codes = new();
    private static LanguageTable? current;
    private static string currentCode = DefaultLanguageCode;

    /// <summary>Raised after the current language changes, so labels can be set again.</summary>
    public static event Action? LanguageChanged;

    /// <summary>The language codes of the loaded tables, in load order (English first).</summary>
    public static IReadOnlyList<string> LanguageCodes => codes;

    public static string CurrentLanguageCode
    {
        get => currentCode;
        set => SetLanguage(value);
    }

    /// <summary>The current language is written right to left.</summary>
    public static bool IsRightToLeft => current?.rightToLeft ?? false;

    public static string CurrentLanguageName => current?.name ?? currentCode;

    public static LanguageTable? Table(string code) => tables.TryGetValue(code, out var t) ? t : null;

    /// <summary>Reads every table under the folder; a table that cannot be read is reported and left out.</summary>
    public static void Load(AssetRegistry registry)
    {
        tables.Clear();
        codes.Clear();
        foreach (var address in registry.Addresses.Where(a => a.StartsWith(Folder, StringComparison.Ordinal)).OrderBy(a => a, StringComparer.Ordinal))
        {
            var code = address[Folder.Length..];
            try
            {
                Add(code, Parse(registry.LoadText(address)));
            }
            catch (Exception e) when (e is JsonException or IOException)
            {
                Debug.LogError($"Language table {address} cannot be read: {e.Message}");
            }
        }
        SetLanguage(currentCode);
    }

    public static LanguageTable Parse(string json) =>
        JsonConvert.DeserializeObject<LanguageTable>(json) ?? throw new JsonSerializationException("empty table");

    /// <summary>Puts a table in; English sorts first so a language cycle starts from it.</summary>
    public static void Add(string code, LanguageTable table)
    {
        if (!tables.ContainsKey(code))
        {
            if (code == DefaultLanguageCode) codes.Insert(0, code);
            else codes.Add(code);
        }
        tables[code] = table;
        if (code == currentCode) current = table;
    }

    /// <summary>Forgets every table (tests).</summary>
    public static void Clear()
    {
        tables.Clear();
        codes.Clear();
        current = null;
        currentCode = DefaultLanguageCode;
    }

    /// <summary>Switches language; an unknown code falls back to English when it is loaded.</summary>
    public static void SetLanguage(string code)
    {
        if (!tables.ContainsKey(code) && tables.ContainsKey(DefaultLanguageCode) && tables.Count > 0) code = DefaultLanguageCode;
        var changed = code != currentCode;
        currentCode = code;
        current = tables.TryGetValue(code, out var t) ? t : null;
        if (changed) LanguageChanged?.Invoke();
    }

    /// <summary>The next loaded language after the current one, wrapping.</summary>
    public static string NextLanguageCode()
    {
        if (codes.Count == 0) return currentCode;
        var i = codes.IndexOf(currentCode);
        return codes[(i + 1) % codes.Count];
    }

    /// <summary>The term's text in the current language, or null when its table lacks it.</summary>
    public static string? TryGetTerm(string term) =>
        current != null && current.terms.TryGetValue(term, out var text) ? text : null;

    /// <summary>
    /// The term's text, reversed line by line when the language reads right to left; a missing term
    /// shows as the term itself, so it can be found and added.
    /// </summary>
    public static string GetTranslation(string term)
    {
        var text = TryGetTerm(term);
        if (text == null) return term;
        return IsRightToLeft ? FixForRightToLeft(text) : text;
    }

    /// <summary>
    /// Display order of a right-to-left text for a renderer that draws left to right: each line
    /// reversed, with runs of digits and Latin letters kept readable, and brackets turned.
    /// </summary>
    public static string FixForRightToLeft(string text)
    {
        var reversed = TextUtils.ReverseLines(text).ToCharArray();
        var i = 0;
        while (i < reversed.Length)
        {
            if (!IsLeftToRight(reversed[i]))
            {
                reversed[i] = Mirror(reversed[i]);
                i++;
                continue;
            }
            var j = i + 1;
            // Inner spaces and punctuation join a run only when it goes on after them.
            while (j < reversed.Length && (IsLeftToRight(reversed[j]) || (IsJoiner(reversed[j]) && j + 1 < reversed.Length && IsLeftToRight(reversed[j + 1])))) j++;
            Array.Reverse(reversed, i, j - i);
            i = j;
        }
        return new string(reversed);
    }

    private static bool IsLeftToRight(char c) => char.IsAsciiLetterOrDigit(c) || (c >= 0xC0 && c < 0x590 && char.IsLetter(c));

    private static bool IsJoiner(char c) => c is '.' or ',' or ':' or ' ' or '-' or '+' or '/' or '%';

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '<' => '>',
        '>' => '<',
        _ => c,
    };
}
