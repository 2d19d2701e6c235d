using System.Text;
using System.Text.RegularExpressions;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// The game's subsystems depend one way: a folder of src/Tumbleway names only folders below it
/// (ARCHITECTURE.md gives the order), apart from the pairs in layering-exceptions.txt, a list
/// that only shrinks.
/// </summary>
public partial class LayeringTests
{
    /// <summary>Lowest first; the engine is below all of them.</summary>
    public static readonly string[] Order =
    [
        "core", "services", "data", "online", "course", "input", "party", "presentation",
        "player", "tiles", "gui", "style", "rules", "screens", "editor", "startup",
    ];

    private static readonly string GameFolder = Path.Combine(RepoRoot.Path, "src", "Tumbleway");
    private static readonly string ExceptionsFile = Path.Combine(RepoRoot.Path, "tests", "Tumbleway.Desktop.Tests", "layering-exceptions.txt");

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceDeclaration();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"\bTumbleway\.(\w+)")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"(?<![\w.])(\w+)\.(\w+)")]
    private static partial Regex PartlyQualifiedName();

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

    /// <summary>
    /// The game namespaces a file names: in using directives (plain, static, aliases), fully
    /// qualified names, and names qualified from Tumbleway ("Courses.Course") of types that
    /// namespace declares.
    /// </summary>
    public static IEnumerable<string> NamedNamespaces(string code, IReadOnlyDictionary<string, HashSet<string>> typesByNamespace)
    {
        foreach (Match m in QualifiedName().Matches(code))
            yield return "Tumbleway." + m.Groups[1].Value;
        foreach (Match m in PartlyQualifiedName().Matches(code))
        {
            var ns = "Tumbleway." + m.Groups[1].Value;
            if (typesByNamespace.TryGetValue(ns, out var types) && types.Contains(m.Groups[2].Value)) yield return ns;
        }
    }

    private sealed record Source(string Path, string Layer, string Code, string? Namespace);

    private static List<Source> ReadGame() => Directory
        .EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(GameFolder, f).Replace('\\', '/'))
        .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal))
        .Select(f =>
        {
            var code = CodeOnly(File.ReadAllText(Path.Combine(GameFolder, f)));
            var ns = NamespaceDeclaration().Match(code);
            return new Source(f, LayerOf(f), code, ns.Success ? ns.Groups[1].Value : null);
        })
        .ToList();

    /// <summary>Which folder each game namespace lives in.</summary>
    private static Dictionary<string, string> FolderOfNamespaces(List<Source> sources) => sources
        .Where(s => s.Namespace != null)
        .GroupBy(s => s.Namespace!)
        .ToDictionary(g => g.Key, g => g.Select(s => s.Layer).Distinct().Single());

    private static (string lower, string upper)[] ReadExceptions(List<string> problems)
    {
        var pairs = new List<(string, string)>();
        var lines = File.ReadAllLines(ExceptionsFile);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var m = Regex.Match(line, @"^(\w+)\s*->\s*(\w+)\s+#\s*\S");
            if (!m.Success)
            {
                problems.Add($"layering-exceptions.txt:{i + 1}: not \"lower -> upper  # reason\": {line}");
                continue;
            }
            pairs.Add((m.Groups[1].Value, m.Groups[2].Value));
        }
        return pairs.ToArray();
    }

    [Fact]
    public void EachNamespaceLivesInOneFolderAndEachFolderHasALayer()
    {
        var sources = ReadGame();
        var stray = sources.Select(s => s.Layer).Distinct().Where(l => !Order.Contains(l));
        Assert.Empty(stray);
        var spread = sources.Where(s => s.Namespace != null).GroupBy(s => s.Namespace!)
            .Where(g => g.Select(s => s.Layer).Distinct().Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(s => s.Layer).Distinct())}");
        Assert.Empty(spread);
    }

    [Fact]
    public void NoFolderNamesOneAboveItButTheListedPairs()
    {
        var sources = ReadGame();
        var folders = FolderOfNamespaces(sources);
        var types = sources.Where(s => s.Namespace != null).GroupBy(s => s.Namespace!)
            .ToDictionary(g => g.Key, g => g.SelectMany(s => TypeDeclaration().Matches(s.Code).Select(m => m.Groups[1].Value)).ToHashSet());

        var upward = new Dictionary<(string, string), List<string>>();
        foreach (var s in sources)
        {
            var rank = Array.IndexOf(Order, s.Layer);
            foreach (var ns in NamedNamespaces(s.Code, types).Distinct())
            {
                if (!folders.TryGetValue(ns, out var target) || Array.IndexOf(Order, target) <= rank) continue;
                if (!upward.TryGetValue((s.Layer, target), out var files)) upward[(s.Layer, target)] = files = [];
                files.Add(s.Path);
            }
        }

        var problems = new List<string>();
        var allowed = ReadExceptions(problems);
        foreach (var ((lower, upper), files) in upward.OrderBy(p => p.Key))
            if (!allowed.Contains((lower, upper)))
                problems.Add($"{lower} -> {upper} is upward: {string.Join(", ", files.Order())}");
        foreach (var pair in allowed.Where(p => !upward.ContainsKey(p)))
            problems.Add($"{pair.lower} -> {pair.upper} no longer occurs upward: take it off layering-exceptions.txt");
        foreach (var pair in allowed.GroupBy(p => p).Where(g => g.Count() > 1))
            problems.Add($"{pair.Key.lower} -> {pair.Key.upper} is listed twice");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    public static TheoryData<string, string> ReferenceForms => new()
    {
        { "using Tumbleway.Courses;", "Tumbleway.Courses" },
        { "using static Tumbleway.Gui.GUIStyle;", "Tumbleway.Gui" },
        { "using Cam = Tumbleway.Players.GameCamera;", "Tumbleway.Players" },
        { "var x = global::Tumbleway.Tiles.Tile.Count;", "Tumbleway.Tiles" },
        { "Tumbleway.Data.SaveGame.Save(); // Tumbleway.Rules", "Tumbleway.Data" },
        { "if (Courses.Course.IsEditing) Data.Length++;", "Tumbleway.Courses" },
        { "Log(\"Tumbleway.Rules\"); Log(@\"a\"\"Tumbleway.Style\"); Log($\"{x} Tumbleway.Style\");", "" },
        { "/* Tumbleway.Rules\n   Tumbleway.Style */ var c = '\"'; Tumbleway.Online.Client.Go(\"Tumbleway.Rules\");", "Tumbleway.Online" },
        { "var raw = \"\"\"\n Tumbleway.Rules \"quoted\"\n \"\"\"; var e = \"\";", "" },
    };

    [Theory]
    [MemberData(nameof(ReferenceForms))]
    public void TheReaderSeesNamesInCodeOnly(string code, string expected)
    {
        var types = new Dictionary<string, HashSet<string>> { ["Tumbleway.Courses"] = ["Course"], ["Tumbleway.Data"] = ["SaveGame"] };
        var named = NamedNamespaces(CodeOnly(code), types).Distinct().Order();
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries), named);
    }
}
