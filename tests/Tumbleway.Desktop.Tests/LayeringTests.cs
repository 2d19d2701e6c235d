/*
 * Runs LayeringCheck over the real source tree and over small sources written inline. ReadGame
 * supplies path and text pairs, which the first two facts check against the folder order and the
 * exceptions file. The theories and the last fact pass hand-written code through the same checker,
 * so a rule that stopped noticing breaches fails here even while the real tree is in order.
 * SmallGame and Listed agree with each other, and each planted case changes one of them.
 */
namespace Tumbleway.Desktop.Tests;

/// <summary>
/// The game's subsystems depend one way: a folder of src/Tumbleway names only folders below it
/// (ARCHITECTURE.md gives the order), apart from the pairs in layering-exceptions.txt, each with
/// the number of files that make it, a list whose figures only go down.
/// </summary>
public class LayeringTests
{
    private static readonly string GameFolder = Path.Combine(RepoRoot.Path, "src", "Tumbleway");
    private static readonly string ExceptionsFile = Path.Combine(RepoRoot.Path, "tests", "Tumbleway.Desktop.Tests", "layering-exceptions.txt");

    /// <summary>The game's sources relative to its folder, and the project files that could hold a global using.</summary>
    private static List<(string path, string text)> ReadGame()
    {
        // Separators become forward slashes before the filter, so the prefixes match on Windows
        // too and the paths have the form the checker is given in SmallGame. Only obj and bin
        // directly under the game folder are dropped; build output there would otherwise be read
        // as game source.
        var files = Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(GameFolder, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("obj/", StringComparison.Ordinal) && !f.StartsWith("bin/", StringComparison.Ordinal))
            .Select(f => (f, File.ReadAllText(Path.Combine(GameFolder, f))))
            .ToList();
        // These names are relative to the repository root, unlike the sources above, and are kept
        // as written so a problem can name the project file. One that does not exist is skipped.
        foreach (var project in new[] { "src/Tumbleway/Tumbleway.csproj", "Directory.Build.props", "Directory.Build.targets" })
        {
            var path = Path.Combine(RepoRoot.Path, project);
            if (File.Exists(path)) files.Add((project, File.ReadAllText(path)));
        }
        return files;
    }

    [Fact]
    public void EachNamespaceLivesInOneFolderAndEachFolderHasALayer()
    {
        // Project files have neither a layer nor a namespace, so only sources go on. Comments and
        // strings are removed first, so a namespace mentioned in one is not taken for the file's
        // own.
        var sources = ReadGame().Where(f => f.path.EndsWith(".cs", StringComparison.Ordinal))
            .Select(f => (layer: LayeringCheck.LayerOf(f.path), ns: LayeringCheck.NamespaceOf(LayeringCheck.CodeOnly(f.text))))
            .ToList();
        // A new folder must be given a place in LayeringCheck.Order, or it turns up here.
        var stray = sources.Select(s => s.layer).Distinct().Where(l => !LayeringCheck.Order.Contains(l));
        Assert.Empty(stray);
        // A using names a namespace and not a folder, so a namespace can stand for one layer only
        // if its files share a folder. Files that declare no namespace are left out. A namespace
        // found in both course and tiles would be reported as "Tumbleway.Courses: course, tiles".
        var spread = sources.Where(s => s.ns != null).GroupBy(s => s.ns!)
            .Where(g => g.Select(s => s.layer).Distinct().Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(s => s.layer).Distinct())}");
        Assert.Empty(spread);
    }

    [Fact]
    public void NoFolderNamesOneAboveItButTheListedPairs()
    {
        // Problems decides the result; Lines is added to the failure message as text ready for the
        // exceptions file.
        var result = LayeringCheck.Check(ReadGame(), File.ReadAllLines(ExceptionsFile));
        Assert.True(result.Problems.Count == 0, string.Join("\n", result.Problems)
            + "\n\nThe pair lines layering-exceptions.txt would hold for this tree:\n" + string.Join("\n", result.Lines));
    }

    /// <summary>
    /// Each row is a piece of code, read as if inside Tumbleway.Rules, and the namespaces it should
    /// yield, comma-separated in ordinal order; empty means none. Names written in full count even
    /// when the index has no such namespace, as with Tumbleway.Gui. A partial name has to lead to
    /// an indexed type: Courses.Course does, while Data.Length does not, because Tumbleway.Data
    /// holds only SaveGame.
    /// </summary>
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
        // Tumbleway's own types are seen bare from every game namespace, with no using.
        { "class A { void F() => Debug.Log(1); }", "Tumbleway" },
        { "class A { void F() => Tumbleway.Debug.Log(1); }", "Tumbleway,Tumbleway.Debug" },
        { "using Tumbleway;", "Tumbleway" },
        { "class A { void F() => this.Debug.Log(1); object Debug => 0; }", "" },
        { "class A { class Debug { } void F() => Debug.Log(1); }", "" },
        // Its own namespace's Log shadows the enclosing one's.
        { "class A { void F() => Log.Write(); }", "" },
        // Nested types of an enclosing namespace are not in scope there.
        { "class A { Inner i; }", "" },
    };

    [Theory]
    [MemberData(nameof(ReferenceForms))]
    public void TheReaderSeesNamesInCodeOnly(string code, string expected)
    {
        // Log is declared in both Tumbleway and Tumbleway.Rules so that the shadowing row has
        // something to choose between, and Inner is nested so that finding it by its bare name
        // would be a mistake.
        var index = LayeringCheck.TypeIndex.Of(
        [
            ("Tumbleway.Courses", "public class Course { }"),
            ("Tumbleway.Data", "public class SaveGame { }"),
            ("Tumbleway", "public static class Debug { } public static class Log { public class Inner { } }"),
            ("Tumbleway.Rules", "public class Log { }"),
        ]);
        // Repeats and the order of appearance are dropped, so a row lists each namespace once.
        var named = LayeringCheck.NamedNamespaces(LayeringCheck.CodeOnly(code), "Tumbleway.Rules", index).Distinct().Order(StringComparer.Ordinal);
        // Without RemoveEmptyEntries an empty expectation would split into one empty string and
        // never equal an empty result.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries), named);
    }

    // A small game that passes: the course folder names tiles, the one listed upward pair.
    private static readonly (string path, string text)[] SmallGame =
    [
        ("core/Pool.cs", "namespace Tumbleway.Core;\npublic class Pool { }"),
        ("services/Debug.cs", "namespace Tumbleway;\npublic static class Debug { public static void Log(string s) { } }"),
        ("services/Logs.cs", "namespace Tumbleway.Services;\npublic class Logs { void F() => Debug.Log(\"\"); }"),
        ("course/Course.cs", "using Tumbleway.Tiles;\nnamespace Tumbleway.Courses;\npublic class Course { Tile tile; }"),
        ("tiles/Tile.cs", "namespace Tumbleway.Tiles;\npublic class Tile { Core.Pool pool; }"),
    ];

    /// <summary>
    /// A pair line holds the pair, its file count and a reason after the hash. The count of 1 is
    /// course/Course.cs.
    /// </summary>
    private const string Listed = "# why\ncourse -> tiles  1  # a cell holds its tile";

    /// <summary>
    /// The columns are the planted path, its text, the exceptions file and a fragment of the
    /// expected problem. An empty path plants nothing, and an empty fragment means the check must
    /// pass. Counts must match exactly: adding course/Cell.cs makes 2 files against 1 listed, and
    /// listing 3 where 1 exists fails as well.
    /// </summary>
    public static TheoryData<string, string, string, string> Plants => new()
    {
        { "", "", Listed, "" },
        { "core/Planted.cs", "global using Tumbleway.Tiles;", Listed, "core/Planted.cs: a global using" },
        { "core/Planted.cs", "global using static Tumbleway.Tiles.Tile;", Listed, "core/Planted.cs: a global using" },
        { "core/Planted.cs", "global using T = global::Tumbleway.Tiles.Tile;", Listed, "core/Planted.cs: a global using" },
        { "src/Tumbleway/Tumbleway.csproj", "<Project><ItemGroup><Using Include=\"Tumbleway.Tiles\" /></ItemGroup></Project>", Listed, "Tumbleway.csproj: a global using" },
        // A bare name of Tumbleway's, declared in services, from core below it.
        { "core/Planted.cs", "namespace Tumbleway.Core;\nclass Planted { void F() => Debug.Log(\"\"); }", Listed, "core -> services is upward, made by core/Planted.cs: move" },
        { "core/Planted.cs", "namespace Tumbleway.Core;\nclass Planted { Debug d; class Debug { } }", Listed, "" },
        { "course/Cell.cs", "namespace Tumbleway.Courses;\nclass Cell { Tiles.Tile tile; }", Listed,
            "course -> tiles is made by 2 files where 1 are listed; a new one is among course/Cell.cs, course/Course.cs: move what it names down, or (only when merging) write \"course -> tiles  2  # a cell holds its tile\"" },
        { "", "", "course -> tiles  3  # a cell holds its tile", "course -> tiles is made by 1 files where 3 are listed: lower the count, write \"course -> tiles  1  # a cell holds its tile\"" },
        { "", "", Listed + "\ncore -> tiles  1  # gone", "core -> tiles no longer occurs upward" },
        { "", "", "course -> tiles  # a cell holds its tile", "course -> tiles is listed with no file count: write \"course -> tiles  1  # a cell holds its tile\"" },
        { "", "", "course tiles 1  # a cell holds its tile", "layering-exceptions.txt:1: not \"lower -> upper  files  # reason\"" },
        { "", "", Listed + "\ncourse -> tiles  1  # again", "course -> tiles is listed twice" },
        { "", "", "", "course -> tiles is upward, made by course/Course.cs" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public void APlantedBreachFailsTheCheck(string path, string text, string exceptions, string expected)
    {
        // A planted path equal to one in SmallGame would replace that file, not appear beside it.
        var files = SmallGame.Where(f => f.path != path).ToList();
        if (path.Length > 0) files.Add((path, text));
        // Splitting an empty text gives one blank line, so the last row also has the check read a
        // blank line.
        var result = LayeringCheck.Check(files, exceptions.Split('\n'));
        // One problem holding the fragment is enough; others may be reported beside it.
        if (expected.Length == 0) Assert.Empty(result.Problems);
        else Assert.Contains(result.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TheCheckWritesTheLinesTheFileShouldHold()
    {
        // This one file goes upward twice: Debug is declared in services, and Tiles.Tile lies in
        // tiles.
        var files = SmallGame.Append(("core/Planted.cs", "namespace Tumbleway.Core;\nclass Planted { void F() => Debug.Log(\"\"); Tiles.Tile t; }")).ToList();
        var result = LayeringCheck.Check(files, Listed.Split('\n'));
        // The order of the lines is compared too. A listed pair keeps its reason, while a new one
        // gets a placeholder to be filled in.
        Assert.Equal(
            ["core -> services  1  # why it cannot go yet", "core -> tiles  1  # why it cannot go yet", "course -> tiles  1  # a cell holds its tile"],
            result.Lines);
    }
}
