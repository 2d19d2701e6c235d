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

    // Each game loads its own tables and picks its own language.
    private sealed class Package
    {
        public readonly Dictionary<string, LanguageTable> Tables = new(StringComparer.Ordinal);
        public readonly List<string> Codes = new();
        public LanguageTable? Current;
        public string CurrentCode = DefaultLanguageCode;
        public Action? LanguageChanged;
    }

    private static readonly GameLocal<Package> package = new(static () => new Package());

    /// <summary>Raised after the current language changes, so labels can be set again.</summary>
    public static event Action? LanguageChanged
    {
        add => package.Value.LanguageChanged += value;
        remove => package.Value.LanguageChanged -= value;
    }

    /// <summary>The language codes of the loaded tables, in load order (English first).</summary>
    public static IReadOnlyList<string> LanguageCodes => package.Value.Codes;

    public static string CurrentLanguageCode
    {
        get => package.Value.CurrentCode;
        set => SetLanguage(value);
    }

    /// <summary>The current language is written right to left.</summary>
    public static bool IsRightToLeft => package.Value.Current?.rightToLeft ?? false;

    public static string CurrentLanguageName
    {
        get
        {
            var p = package.Value;
            return p.Current?.name ?? p.CurrentCode;
        }
    }

    public static LanguageTable? Table(string code) => package.Value.Tables.TryGetValue(code, out var t) ? t : null;

    /// <summary>Reads every table under the folder; a table that cannot be read is reported and left out.</summary>
    public static void Load(AssetRegistry registry)
    {
        var p = package.Value;
        p.Tables.Clear();
        p.Codes.Clear();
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
        SetLanguage(p.CurrentCode);
    }

    public static LanguageTable Parse(string json) =>
        JsonConvert.DeserializeObject<LanguageTable>(json) ?? throw new JsonSerializationException("empty table");

    /// <summary>Puts a table in; English sorts first so a language cycle starts from it.</summary>
    public static void Add(string code, LanguageTable table)
    {
        var p = package.Value;
        if (!p.Tables.ContainsKey(code))
        {
            if (code == DefaultLanguageCode) p.Codes.Insert(0, code);
            else p.Codes.Add(code);
        }
        p.Tables[code] = table;
        if (code == p.CurrentCode) p.Current = table;
    }

    /// <summary>Switches language; an unknown code falls back to English when it is loaded.</summary>
    public static void SetLanguage(string code)
    {
        var p = package.Value;
        var tables = p.Tables;
        if (!tables.ContainsKey(code) && tables.ContainsKey(DefaultLanguageCode) && tables.Count > 0) code = DefaultLanguageCode;
        var changed = code != p.CurrentCode;
        p.CurrentCode = code;
        p.Current = tables.TryGetValue(code, out var t) ? t : null;
        if (changed) p.LanguageChanged?.Invoke();
    }

    /// <summary>The next loaded language after the current one, wrapping.</summary>
    public static string NextLanguageCode()
    {
        var p = package.Value;
        var codes = p.Codes;
        if (codes.Count == 0) return p.CurrentCode;
        var i = codes.IndexOf(p.CurrentCode);
        return codes[(i + 1) % codes.Count];
    }

    /// <summary>The term's text in the current language, or null when its table lacks it.</summary>
    public static string? TryGetTerm(string term) =>
        package.Value.Current is { } current && current.terms.TryGetValue(term, out var text) ? text : null;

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
    /// Display order of a text for a renderer that draws left to right, line by line. Each line reads
    /// in the direction of its first strong letter (right to left when it has none): a left-to-right
    /// one starts with <see cref="UIBidi.LeftToRightMark"/> so a wrapping label fills it from the left.
    /// </summary>
    public static string FixForRightToLeft(string text)
    {
        var sb = new System.Text.StringBuilder(text.Length + 2);
        var p = 0;
        while (p <= text.Length)
        {
            var end = text.IndexOfAny(LineBreaks, p);
            if (end < 0) end = text.Length;
            var line = text[p..end];
            var rtl = UIBidi.FirstStrongIsRightToLeft(line) ?? true;
            if (!rtl) sb.Append(UIBidi.LeftToRightMark);
            sb.Append(UIBidi.ToDisplayOrder(line, rtl));
            if (end == text.Length) break;
            p = end;
            while (p < text.Length && text[p] is '\r' or '\n') sb.Append(text[p++]);
        }
        return sb.ToString();
    }

    private static readonly char[] LineBreaks = { '\r', '\n' };
}
