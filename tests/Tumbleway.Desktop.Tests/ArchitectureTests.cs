/*
 * Checks the layering at three levels: the references in the project files, those in the built
 * assemblies, and the words in the engine's and backend's sources. References reads a project file
 * found through the solution, while the reflection tests start from one known type per assembly.
 * The source tests pass a rule to Breaches and hand the lines it finds to AssertNone, which prints
 * them all. Paths start at RepoRoot.Path, so the tests need the source tree and not just the built
 * assemblies.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;
using Tumbleway.Startup;

namespace Tumbleway.Desktop.Tests;

/// <summary>The direction of references: the engine knows neither the game nor Raylib, and only the backend knows Raylib.</summary>
public class ArchitectureTests
{
    /// <summary>
    /// Serves both as the package id, compared in any case, and as the assembly name, compared
    /// exactly.
    /// </summary>
    private const string RaylibPackage = "Raylib-cs";

    /// <summary>
    /// Each assembly is reached through a type it declares. If such a type moves to another
    /// project, the tests look at that project's assembly instead.
    /// </summary>
    private static readonly Assembly Engine = typeof(EngineServices).Assembly;
    private static readonly Assembly Backend = typeof(RaylibWindow).Assembly;
    private static readonly Assembly Game = typeof(GameIdentity).Assembly;
    private static readonly Assembly Desktop = typeof(CommandLine).Assembly;

    // The projects the solution lists: generated ones (benchmark runs leave some under bin/) are not ours.
    private static readonly string[] AllProjects = XDocument.Load(Path.Combine(RepoRoot.Path, "Tumbleway.slnx"))
        .Descendants("Project")
        .Select(e => Path.GetFullPath(Path.Combine(RepoRoot.Path, (string)e.Attribute("Path")!)))
        .ToArray();

    /// <summary>
    /// Gives only the direct references of one project. Single throws if the solution lists no
    /// project of that name, or two. Include paths need forward slashes on Unix, where a backslash
    /// counts as part of the file name.
    /// </summary>
    private static (string[] projects, string[] packages) References(string projectName)
    {
        var file = AllProjects.Single(p => Path.GetFileNameWithoutExtension(p) == projectName);
        var xml = XDocument.Load(file);
        var projects = xml.Descendants("ProjectReference")
            .Select(e => Path.GetFileNameWithoutExtension((string)e.Attribute("Include")!)).ToArray();
        var packages = xml.Descendants("PackageReference").Select(e => (string)e.Attribute("Include")!).ToArray();
        return (projects, packages);
    }

    [Theory]
    [InlineData("Tumbleway.Engine", "")]
    [InlineData("Tumbleway.Raylib", "Tumbleway.Engine")]
    [InlineData("Tumbleway", "Tumbleway.Engine")]
    [InlineData("Tumbleway.Desktop", "Tumbleway,Tumbleway.Raylib")]
    public void EachProjectReferencesOnlyTheProjectsBelowIt(string project, string expected)
    {
        var (projects, _) = References(project);
        // Both sides are sorted, so the order in the project file does not matter.
        // RemoveEmptyEntries turns "" into no references at all, where a plain split would expect
        // one with an empty name.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), projects.Order());
    }

    [Fact]
    public void OnlyTheBackendProjectTakesTheRaylibPackage()
    {
        // Looks at every project in the solution, the test projects too, so a new taker anywhere
        // fails. NuGet ids ignore case, hence the comparer.
        var takers = AllProjects.Select(Path.GetFileNameWithoutExtension)
            .Where(p => References(p!).packages.Contains(RaylibPackage, StringComparer.OrdinalIgnoreCase));
        Assert.Equal(new[] { "Tumbleway.Raylib" }, takers);
    }

    [Fact]
    public void TheEngineAssemblyReferencesNeitherTheGameNorRaylib()
    {
        // The metadata lists the assemblies the code really uses, while a project file lists those
        // it may use, so this complements the project file test.
        var names = Engine.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        Assert.DoesNotContain(Game.GetName().Name, names);
        Assert.DoesNotContain(Backend.GetName().Name, names);
        Assert.DoesNotContain(RaylibPackage, names);
    }

    [Fact]
    public void OutsideTheBackendNoAssemblyReferencesRaylib()
    {
        // Proves first that the name is the one Raylib's assembly goes by; with a wrong name the
        // checks below would pass without testing anything.
        Assert.Contains(RaylibPackage, Backend.GetReferencedAssemblies().Select(a => a.Name));
        foreach (var assembly in new[] { Engine, Game, Desktop })
            Assert.DoesNotContain(RaylibPackage, assembly.GetReferencedAssemblies().Select(a => a.Name));
        // Desktop is left out here because its project is allowed to reference the backend.
        Assert.DoesNotContain(Backend.GetName().Name, Game.GetReferencedAssemblies().Select(a => a.Name));
    }

    [Fact]
    public void EngineAndBackendTypesLiveInTheirOwnNamespacesOnly()
    {
        var gameNamespaces = Game.GetTypes().Select(t => t.Namespace).OfType<string>()
            .Where(n => n.StartsWith("Tumbleway.", StringComparison.Ordinal)).ToHashSet();
        // With no game namespaces the overlap check below could never find anything.
        Assert.NotEmpty(gameNamespaces);
        foreach (var (assembly, own) in new[] { (Engine, "Tumbleway.Engine"), (Backend, "Tumbleway.RaylibBackend") })
        {
            // A type is stray if it lies outside its assembly's own namespace, or in one the game
            // also uses. The added dot makes Tumbleway.Engine.Audio pass but Tumbleway.EngineRoom
            // fail. Types with no namespace, or one that does not start with Tumbleway, are not
            // looked at.
            var stray = assembly.GetTypes()
                .Where(t => t.Namespace != null && t.Namespace.StartsWith("Tumbleway", StringComparison.Ordinal))
                .Where(t => (t.Namespace != own && !t.Namespace!.StartsWith(own + ".", StringComparison.Ordinal)) || gameNamespaces.Contains(t.Namespace!))
                .Select(t => t.FullName);
            Assert.Empty(stray);
        }
    }

    // Words of the game the engine and backend have no business with, matched whole and in any case.
    private static readonly Regex GameWord = new(@"\b(courses?|palettes?|lanes?|runners?|tiles?|beats?|bumpers?|hazards?)\b", RegexOptions.IgnoreCase);

    // The game's shader values are named like "_CourseBeatFloat"; the game hands them over.
    private static readonly Regex GameUniform = new(@"(?<!\w)_[A-Z]\w+");

    /// <summary>The lines of the folder's sources that break a rule (comments included), as "file:line: text".</summary>
    private static List<string> Breaches(string folder, Func<string, bool> breaks)
    {
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoRoot.Path, folder), "*.cs", SearchOption.AllDirectories))
        {
            // Skips build output. The separators on both sides keep a folder such as objects/ in
            // the scan.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (breaks(lines[i]))
                    found.Add($"{Path.GetRelativePath(RepoRoot.Path, file)}:{i + 1}: {lines[i].Trim()}");
        }
        return found;
    }

    private static void AssertNone(List<string> breaches) => Assert.True(breaches.Count == 0, string.Join(Environment.NewLine, breaches));

    // The projects' own namespaces carry the game's name; nothing else may.
    private static string WithoutOwnNamespaces(string line) => line.Replace("Tumbleway.Engine", "").Replace("Tumbleway.RaylibBackend", "");

    [Theory]
    [InlineData("src/Tumbleway.Engine")]
    [InlineData("src/Tumbleway.Raylib")]
    public void NoSourceOfEngineOrBackendNamesTheGame(string folder)
    {
        // The own namespaces are cut out by exact case, then the name is sought in any case:
        // "namespace Tumbleway.Engine;" passes, while "using Tumbleway.Core;" is a breach.
        AssertNone(Breaches(folder, line => WithoutOwnNamespaces(line).Contains("tumbleway", StringComparison.OrdinalIgnoreCase)));
    }

    [Theory]
    [InlineData("src/Tumbleway.Engine")]
    [InlineData("src/Tumbleway.Raylib")]
    public void NoSourceOfEngineOrBackendSpeaksOfTheGamesThingsOrItsShaderValues(string folder)
    {
        AssertNone(Breaches(folder, line => !line.TrimStart().StartsWith("using ", StringComparison.Ordinal)
            && (GameWord.IsMatch(line) || GameUniform.IsMatch(line))));
    }

    /// <summary>
    /// The false cases mark the edges of the rules. MaxTiles and TweenRunner have no word boundary
    /// before the game's word, _count has no capital after the underscore, and my_Value has a
    /// letter before it. In the last case only "lanes" matches, not "tiled" or "laned".
    /// </summary>
    [Theory]
    [InlineData("// the course ahead", true)]
    [InlineData("/// <summary>Palette cells.</summary>", true)]
    [InlineData("var TILES = 3;", true)]
    [InlineData("uniform float _CourseBeatFloat;", true)]
    [InlineData("Set(\"_FogColour1\", c);", true)]
    [InlineData("private static TweenRunner Tweens => x;", false)]
    [InlineData("internal const int MaxTiles = 1024;", false)]
    [InlineData("private int _count; var my_Value = 1;", false)]
    [InlineData("// a tiled sprite, laned? no: lanes", true)]
    public void TheGameWordAndShaderValueRulesMatchWhatTheyMean(string line, bool breaks)
    {
        Assert.Equal(breaks, GameWord.IsMatch(line) || GameUniform.IsMatch(line));
    }
}
