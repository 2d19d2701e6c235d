using System.Text.RegularExpressions;
using Tumbleway.Startup;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// ARCHITECTURE.md agrees with the tree: its order of the folders is the one the layering test holds,
/// every folder of the game is described and has a line in the map, so has every area of screens/,
/// the main types each line of the map names are declared in its folder, and the template tables it
/// names are the ones the game has. A failure names what is missing or stale.
/// </summary>
public partial class ArchitectureMapTests
{
    private const string OrderSection = "The order of the game's subsystems";

    private static readonly string GameFolder = Path.Combine(RepoRoot.Path, "src", "Tumbleway");

    [GeneratedRegex(@"^- \*\*(\w+)\*\*", RegexOptions.Multiline)]
    private static partial Regex DescribedFolder();

    [GeneratedRegex(@"^\| `([\w/]+)/` \|", RegexOptions.Multiline)]
    private static partial Regex MapRow();

    [GeneratedRegex(@"(?<![\w.-])screens/([a-z]+)")]
    private static partial Regex ScreensArea();

    [GeneratedRegex(@"\b\w*GUITemplates\b")]
    private static partial Regex TableName();

    [GeneratedRegex(@"^\| `([\w/]+)/` \|[^|]*\|([^|]*)\|", RegexOptions.Multiline)]
    private static partial Regex MapRowTypes();

    [GeneratedRegex(@"`(\w+)(?:<[^`]*>)?`")]
    private static partial Regex TypeInBackticks();

    [GeneratedRegex(@"\b(?:class|struct|interface|enum|record)\s+(\w+)")]
    private static partial Regex TypeDeclaration();

    private static string Doc() => File.ReadAllText(Path.Combine(RepoRoot.Path, "ARCHITECTURE.md"));

    /// <summary>The folders under a folder that hold code (a folder emptied by a move is not one).</summary>
    private static string[] CodeFolders(string folder) => Directory.GetDirectories(folder)
        .Where(d => Path.GetFileName(d) is not ("bin" or "obj") && Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories).Any())
        .Select(Path.GetFileName).Order().ToArray()!;

    /// <summary>The text under a "## " heading, up to the next one (its "### " parts included).</summary>
    private static string Section(string doc, string heading)
    {
        var start = doc.IndexOf("\n## " + heading + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"ARCHITECTURE.md has no section \"## {heading}\"");
        var end = doc.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        return end < 0 ? doc[start..] : doc[start..end];
    }

    private static List<string> Compare(string what, IEnumerable<string> named, IEnumerable<string> actual)
    {
        var n = named.ToHashSet(StringComparer.Ordinal);
        var a = actual.ToHashSet(StringComparer.Ordinal);
        return a.Except(n).Order().Select(x => $"{what} {x} is missing from ARCHITECTURE.md")
            .Concat(n.Except(a).Order().Select(x => $"{what} {x} is in ARCHITECTURE.md but not in the tree")).ToList();
    }

    // Every problem in full: a truncated list would hide which line to write.
    private static void Agree(List<string> problems) => Assert.True(problems.Count == 0, string.Join("\n", problems));

    /// <summary>What the map and the folder list say against the folders there are.</summary>
    private static List<string> FolderProblems(string doc, string[] topFolders, string[] screensAreas)
    {
        var section = Section(doc, OrderSection);
        var rows = MapRow().Matches(section).Select(m => m.Groups[1].Value).ToList();
        var problems = Compare("described folder", DescribedFolder().Matches(section).Select(m => m.Groups[1].Value), topFolders);
        problems.AddRange(Compare("mapped folder", rows.Where(r => !r.Contains('/')), topFolders));
        problems.AddRange(Compare("mapped screens area", rows.Where(r => r.StartsWith("screens/", StringComparison.Ordinal)).Select(r => r["screens/".Length..]), screensAreas));
        // An area named anywhere else in the text must be there too.
        problems.AddRange(ScreensArea().Matches(doc).Select(m => m.Groups[1].Value).Distinct().Where(a => !screensAreas.Contains(a))
            .Order().Select(a => $"screens area {a} is named in ARCHITECTURE.md but not in the tree"));
        return problems;
    }

    /// <summary>The main types a map row names that its folder does not declare.</summary>
    private static List<string> MapTypeProblems(string doc, Func<string, ISet<string>> declaredIn) =>
        MapRowTypes().Matches(Section(doc, OrderSection))
            .SelectMany(row => TypeInBackticks().Matches(row.Groups[2].Value).Select(t => (folder: row.Groups[1].Value, type: t.Groups[1].Value)))
            .Where(r => !declaredIn(r.folder).Contains(r.type))
            .Select(r => $"{r.type} is named in the map's row of {r.folder}/ but not declared there").ToList();

    private static ISet<string> DeclaredUnder(string folder) => Directory
        .EnumerateFiles(Path.Combine(GameFolder, folder), "*.cs", SearchOption.AllDirectories)
        .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
        .SelectMany(f => TypeDeclaration().Matches(File.ReadAllText(f)).Select(m => m.Groups[1].Value))
        .ToHashSet(StringComparer.Ordinal);

    [Fact]
    public void EveryMainTypeOfTheMapLivesInItsFolder()
    {
        Agree(MapTypeProblems(Doc(), DeclaredUnder));
    }

    [Fact]
    public void AMovedMainTypeIsNamed()
    {
        const string doc = "# A\n\n## The order of the game's subsystems\n\n| Folder | What | Types |\n| --- | --- | --- |\n" +
            "| `core/` | x | `GameConfig`, `Singleton<T>`, `Gone` |\n| `screens/` | the tables | none |\n";
        Assert.Equal(["Gone is named in the map's row of core/ but not declared there"],
            MapTypeProblems(doc, _ => new HashSet<string> { "GameConfig", "Singleton" }));
    }

    [Fact]
    public void TheOrderIsTheLayeringTestsOrder()
    {
        // The indented block of the section, over as many lines as it takes.
        var block = Section(Doc(), OrderSection).Split('\n').SkipWhile(l => !l.StartsWith("    ", StringComparison.Ordinal))
            .TakeWhile(l => l.StartsWith("    ", StringComparison.Ordinal));
        var order = string.Join(",", block).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(LayeringCheck.Order, order);
    }

    [Fact]
    public void EveryFolderAndScreensAreaIsDescribedAndMapped()
    {
        Agree(FolderProblems(Doc(), CodeFolders(GameFolder), CodeFolders(Path.Combine(GameFolder, "screens"))));
    }

    [Fact]
    public void TheTemplateTablesNamedAreTheGamesTables()
    {
        var tables = typeof(GameScene).Assembly.GetTypes().Where(t => t.Name.EndsWith("GUITemplates", StringComparison.Ordinal)).Select(t => t.Name);
        Agree(Compare("template table", TableName().Matches(Doc()).Select(m => m.Value), tables));
    }

    [Fact]
    public void AMissingAndAStaleEntryAreBothNamed()
    {
        const string doc = "# A\n\n## The order of the game's subsystems\n\n- **core**: x\n- **gone**: y\n\n" +
            "| Folder | What | Types |\n| --- | --- | --- |\n| `core/` | x | y |\n| `screens/title/` | x | y |\n| `screens/old/` | x | y |\n\n" +
            "## Where to add\n\nSee `screens/lost/GUIScreen_X.cs`.\n";
        Assert.Equal(
            [
                "described folder screens is missing from ARCHITECTURE.md",
                "described folder gone is in ARCHITECTURE.md but not in the tree",
                "mapped folder screens is missing from ARCHITECTURE.md",
                "mapped screens area play is missing from ARCHITECTURE.md",
                "mapped screens area old is in ARCHITECTURE.md but not in the tree",
                "screens area lost is named in ARCHITECTURE.md but not in the tree",
                "screens area old is named in ARCHITECTURE.md but not in the tree",
            ],
            FolderProblems(doc, ["core", "screens"], ["play", "title"]));
    }
}
