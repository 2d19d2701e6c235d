using System.Text;
using System.Text.RegularExpressions;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// Reads the game's sources for the folders each file names and checks them against the listed
/// upward pairs. It takes the texts as given, so a test can plant a breach without touching src/.
/// </summary>
internal static partial class LayeringCheck
{
    /// <summary>Lowest first; the engine is below all of them.</summary>
    public static readonly string[] Order =
    [
        "core", "services", "data", "online", "course", "input", "party", "presentation",
        "player", "tiles", "gui", "style", "rules", "screens", "editor", "startup",
    ];

    private const string Root = "Tumbleway";

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"\b(?:record\s+(?:struct|class)|class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex TypeDeclaration();

    // Braces and declarations in order, so a declaration's depth tells a top-level type from a nested one.
    [GeneratedRegex(@"[{}]|\b(?:record\s+(?:struct|class)|class|struct|interface|enum|record)\s+(\w+)|\bdelegate\s+[\w<>\[\]?,. ]+?\s+(\w+)\s*[<(]")]
    private static partial Regex BraceOrDeclaration();

    [GeneratedRegex(@"\bTumbleway\.(\w+)")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"\busing\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Tumbleway\s*;")]
    private static partial Regex RootUsing();

    [GeneratedRegex(@"(?<![\w.])(\w+)\.(\w+)")]
    private static partial Regex PartlyQualifiedName();

    [GeneratedRegex(@"(?<![\w.@])[A-Z]\w*")]
    private static partial Regex BareName();

    // A member declared with a type before its name ("object Debug => ..."), which shadows a type of that name.
    [GeneratedRegex(@"(?<!\b(?:return|new|throw|case|await|yield|is|as|in|out|ref|else))[\w>\]?]\s+([A-Z]\w*)\s*(?:=>|[{;=(])")]
    private static partial Regex MemberDeclaration();

    // Any global using of a game namespace: plain, static, alias, global::-rooted.
    [GeneratedRegex(@"^[ \t]*global\s+using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?Tumbleway\b[^\n]*", RegexOptions.Multiline)]
    private static partial Regex GlobalUsing();

    // The project file's form of a global using.
    [GeneratedRegex(@"<Using\s[^>]*Include\s*=\s*""(?:global::)?Tumbleway\b[^""]*""[^>]*>")]
    private static partial Regex ProjectUsing();

    [GeneratedRegex(@"^(\w+)\s*->\s*(\w+)\s+(?:(\d+)\s+)?#\s*(\S.*)$")]
    private static partial Regex ExceptionLine();

    /// <summary>The namespace a file's code declares first; none for code outside any.</summary>
    public static string? NamespaceOf(string code) => NamespaceDeclaration().Match(code) is { Success: true } m ? m.Groups[1].Value : null;

    /// <summary>The folder a source file belongs to: its first folder.</summary>
    public static string LayerOf(string relativePath) => relativePath.Replace('\\', '/').Split('/')[0];

    /// <summary>
    /// Blanks comments and string and character literals (line breaks kept), so only code is read.
    /// Interpolation holes go with their string: a name written only there is not seen.
    /// </summary>
    public static string CodeOnly(string source)
    {
        var sb = new StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            if (c == '/' && At(source, i + 1, '/'))
            {
                while (i < source.Length && source[i] != '\n') i++;
            }
            else if (c == '/' && At(source, i + 1, '*'))
            {
                var end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end + 2;
                Lines(sb, source, i, end);
                i = end;
            }
            else if (c == '"' || ((c == '@' || c == '$') && StringStartsAfterPrefix(source, i)))
            {
                var end = EndOfString(source, i);
                sb.Append("\"\"");
                Lines(sb, source, i, end);
                i = end;
            }
            else if (c == '\'' && EndOfChar(source, i) is var end and > 0)
            {
                sb.Append("' '");
                i = end;
            }
            else
            {
                sb.Append(c);
                i++;
            }
        }
        return sb.ToString();
    }

    private static bool At(string s, int i, char c) => i < s.Length && s[i] == c;

    private static bool StringStartsAfterPrefix(string s, int i)
    {
        while (i < s.Length && (s[i] == '@' || s[i] == '$')) i++;
        return At(s, i, '"');
    }

    private static int EndOfString(string s, int i)
    {
        var verbatim = false;
        while (s[i] == '@' || s[i] == '$')
        {
            verbatim |= s[i] == '@';
            i++;
        }
        var quotes = 0;
        while (At(s, i + quotes, '"')) quotes++;
        if (quotes >= 3)
        {
            // A raw string ends at the same run of quotes.
            var close = s.IndexOf(new string('"', quotes), i + quotes, StringComparison.Ordinal);
            return close < 0 ? s.Length : close + quotes;
        }
        if (quotes == 2) return i + 2;
        for (i++; i < s.Length; i++)
        {
            if (!verbatim && s[i] == '\\') i++;
            else if (s[i] == '"')
            {
                if (verbatim && At(s, i + 1, '"')) i++;
                else return i + 1;
            }
        }
        return s.Length;
    }

    private static int EndOfChar(string s, int i)
    {
        var j = i + 1;
        if (At(s, j, '\\')) j += 2;
        else j++;
        while (j < s.Length && s[j] != '\'' && j - i < 10 && s[j] != '\n') j++;
        return At(s, j, '\'') ? j + 1 : -1;
    }

    private static void Lines(StringBuilder sb, string s, int from, int to)
    {
        for (var k = from; k < to; k++)
            if (s[k] == '\n') sb.Append('\n');
    }

    /// <summary>The types each game namespace declares: all of them, and those at its top level (not nested).</summary>
    public sealed record TypeIndex(Dictionary<string, HashSet<string>> Declared, Dictionary<string, HashSet<string>> TopLevel)
    {
        public static TypeIndex Of(IEnumerable<(string? ns, string code)> sources)
        {
            var declared = new Dictionary<string, HashSet<string>>();
            var topLevel = new Dictionary<string, HashSet<string>>();
            foreach (var (ns, code) in sources)
            {
                if (ns == null) continue;
                Set(declared, ns).UnionWith(TypeDeclaration().Matches(code).Select(m => m.Groups[1].Value));
                Set(topLevel, ns).UnionWith(TopLevelTypes(code));
            }
            return new TypeIndex(declared, topLevel);
        }

        private static HashSet<string> Set(Dictionary<string, HashSet<string>> d, string key) =>
            d.TryGetValue(key, out var s) ? s : d[key] = [];

        public bool DeclaresAt(string ns, string type, bool topLevelOnly) =>
            (topLevelOnly ? TopLevel : Declared).TryGetValue(ns, out var types) && types.Contains(type);
    }

    private static IEnumerable<string> TopLevelTypes(string code)
    {
        var ns = Regex.Match(code, @"^\s*namespace\s+[\w.]+\s*([;{])", RegexOptions.Multiline);
        var top = ns.Success && ns.Groups[1].Value == "{" ? 1 : 0;
        var depth = 0;
        foreach (Match m in BraceOrDeclaration().Matches(code))
        {
            if (m.Value == "{") depth++;
            else if (m.Value == "}") depth--;
            else if (depth == top) yield return m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
        }
    }

    /// <summary>The namespaces that enclose a namespace, nearest first: "Tumbleway.Gui" for "Tumbleway.Gui.Text", then "Tumbleway".</summary>
    private static IEnumerable<string> Enclosing(string ns)
    {
        for (var dot = ns.LastIndexOf('.'); dot > 0; dot = ns.LastIndexOf('.', dot - 1))
            yield return ns[..dot];
    }

    /// <summary>
    /// The game namespaces a file names: in using directives (plain, static, aliases), fully
    /// qualified names, names qualified from Tumbleway ("Courses.Course") of types that namespace
    /// declares, and bare names of top-level types of an enclosing namespace (a file of
    /// Tumbleway.Core sees Tumbleway's types without a using) that its own namespace does not declare.
    /// Other bare names need a using of their namespace, or a global using, which no game file may have.
    /// </summary>
    public static IEnumerable<string> NamedNamespaces(string code, string? ownNamespace, TypeIndex index)
    {
        if (RootUsing().IsMatch(code)) yield return Root;
        foreach (Match m in QualifiedName().Matches(code))
        {
            yield return Root + "." + m.Groups[1].Value;
            if (index.DeclaresAt(Root, m.Groups[1].Value, true)) yield return Root;
        }
        foreach (Match m in PartlyQualifiedName().Matches(code))
        {
            var ns = Root + "." + m.Groups[1].Value;
            if (index.DeclaresAt(ns, m.Groups[2].Value, false)) yield return ns;
        }
        if (ownNamespace == null) yield break;
        var enclosing = Enclosing(ownNamespace).Where(index.TopLevel.ContainsKey).ToList();
        if (enclosing.Count == 0) yield break;
        var ownTypes = TypeDeclaration().Matches(code).Concat(MemberDeclaration().Matches(code)).Select(m => m.Groups[1].Value).ToHashSet();
        foreach (var name in BareName().Matches(code).Select(m => m.Value).Distinct())
        {
            if (ownTypes.Contains(name) || index.DeclaresAt(ownNamespace, name, true)) continue;
            var found = enclosing.FirstOrDefault(ns => index.DeclaresAt(ns, name, true));
            if (found != null) yield return found;
        }
    }

    /// <summary>The global usings of game namespaces a source or project file holds, as "path: line".</summary>
    public static IEnumerable<string> GlobalUsings(string path, string text)
    {
        var forms = path.EndsWith(".cs", StringComparison.Ordinal)
            ? GlobalUsing().Matches(CodeOnly(text))
            : ProjectUsing().Matches(text);
        return forms.Select(m => $"{path}: a global using of a game namespace lets every file name it unseen: {m.Value.Trim()}");
    }

    /// <summary>A listed upward pair: how many files make it (-1 when the line gives no count), and why it is still there.</summary>
    public sealed record Listed(int Files, string Reason);

    /// <summary>The listed pairs, and the lines that are not in the form "lower -> upper  files  # reason".</summary>
    public static Dictionary<(string lower, string upper), Listed> ReadExceptions(IReadOnlyList<string> lines, List<string> problems)
    {
        var pairs = new Dictionary<(string, string), Listed>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var m = ExceptionLine().Match(line);
            if (!m.Success)
                problems.Add($"layering-exceptions.txt:{i + 1}: not \"lower -> upper  files  # reason\": {line}");
            else if (!pairs.TryAdd((m.Groups[1].Value, m.Groups[2].Value), new Listed(m.Groups[3].Success ? int.Parse(m.Groups[3].Value) : -1, m.Groups[4].Value.Trim())))
                problems.Add($"{m.Groups[1].Value} -> {m.Groups[2].Value} is listed twice");
        }
        return pairs;
    }

    /// <summary>The line layering-exceptions.txt holds for a pair.</summary>
    public static string LineFor((string lower, string upper) pair, int files, string reason) =>
        $"{pair.lower} -> {pair.upper}  {files}  # {reason}";

    /// <summary>What a check found: the problems, and the pair lines the exceptions file should hold.</summary>
    public sealed record Result(List<string> Problems, List<string> Lines);

    /// <summary>
    /// Checks the game's files (path relative to src/Tumbleway, text) against the exceptions file's
    /// lines: no global using of a game namespace, and every upward pair listed with the number of
    /// files that make it, no more and no fewer.
    /// </summary>
    public static Result Check(IEnumerable<(string path, string text)> files, IReadOnlyList<string> exceptionLines)
    {
        var problems = new List<string>();
        var sources = new List<(string path, string layer, string code, string? ns)>();
        foreach (var (path, text) in files)
        {
            problems.AddRange(GlobalUsings(path, text));
            if (!path.EndsWith(".cs", StringComparison.Ordinal)) continue;
            var code = CodeOnly(text);
            sources.Add((path, LayerOf(path), code, NamespaceOf(code)));
        }

        var folders = sources.Where(s => s.ns != null).GroupBy(s => s.ns!)
            .ToDictionary(g => g.Key, g => g.First().layer);
        var index = TypeIndex.Of(sources.Select(s => (s.ns, s.code)));

        var upward = new SortedDictionary<(string, string), SortedSet<string>>();
        foreach (var s in sources)
        {
            var rank = Array.IndexOf(Order, s.layer);
            foreach (var ns in NamedNamespaces(s.code, s.ns, index))
            {
                if (!folders.TryGetValue(ns, out var target) || Array.IndexOf(Order, target) <= rank) continue;
                if (!upward.TryGetValue((s.layer, target), out var made)) upward[(s.layer, target)] = made = new(StringComparer.Ordinal);
                made.Add(s.path);
            }
        }

        var listed = ReadExceptions(exceptionLines, problems);
        foreach (var (pair, made) in upward)
        {
            var reason = listed.TryGetValue(pair, out var l) ? l.Reason : "why it cannot go yet";
            var write = LineFor(pair, made.Count, reason);
            var names = string.Join(", ", made);
            if (l is { Files: < 0 })
                problems.Add($"{pair.Item1} -> {pair.Item2} is listed with no file count: write \"{write}\"");
            else if (l == null)
                problems.Add($"{pair.Item1} -> {pair.Item2} is upward, made by {names}: move what they name down, or (only when merging) write \"{write}\"");
            else if (made.Count > l.Files)
                problems.Add($"{pair.Item1} -> {pair.Item2} is made by {made.Count} files where {l.Files} are listed; a new one is among {names}: move what it names down, or (only when merging) write \"{write}\"");
            else if (made.Count < l.Files)
                problems.Add($"{pair.Item1} -> {pair.Item2} is made by {made.Count} files where {l.Files} are listed: lower the count, write \"{write}\"");
        }
        foreach (var pair in listed.Keys.Where(p => !upward.ContainsKey(p)))
            problems.Add($"{pair.lower} -> {pair.upper} no longer occurs upward: take its line off layering-exceptions.txt");

        var lines = upward.Select(p => LineFor(p.Key, p.Value.Count, listed.TryGetValue(p.Key, out var l) ? l.Reason : "why it cannot go yet")).ToList();
        return new Result(problems, lines);
    }
}
