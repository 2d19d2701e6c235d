/*
 * Holds the service to a written list of what it may depend on, checked at three levels: the
 * project file, the compiled assembly and the source text. The project file and the sources go
 * through AssertListed, which compares what was found with a dictionary of name to reason. The
 * assembly is checked against fixed names instead. A new dependency therefore needs an entry with
 * its reason in the matching dictionary, and a dropped one needs its entry removed.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tumbleway.Service.Hosting;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// The online service is a program of its own: it runs the game's course reader headless and knows
/// nothing of windows, Raylib or the desktop program. Every reference it has is listed here with why.
/// </summary>
public partial class ServiceReferenceTests
{
    private static readonly string ServiceFolder = Path.Combine(RepoRoot.Path, "src", "Tumbleway.Service");

    private static readonly Dictionary<string, string> Projects = new()
    {
        ["Tumbleway"] = "uploads are checked by the game's own course reader and checks",
    };

    private static readonly Dictionary<string, string> Packages = new()
    {
        ["Microsoft.Data.Sqlite"] = "the embedded store, one file in the data folder",
        ["Npgsql"] = "the store several service processes share",
    };

    // The game's and the engine's namespaces its sources name.
    private static readonly Dictionary<string, string> GameNamespaces = new()
    {
        ["Tumbleway.Core"] = "the checker loads the asset library the reader resolves against",
        ["Tumbleway.Courses"] = "course ids, the course reader and writer",
        ["Tumbleway.Engine"] = "each checker thread keeps a headless game loop; thumbnails are read as textures",
        ["Tumbleway.Presentation"] = "the sample course takes its music track from the asset library",
    };

    /// <summary>
    /// Captures only the first segment after the root: Tumbleway.Courses.X counts as Courses. The
    /// lookahead skips the service's own namespace, and its word boundary keeps a longer name that
    /// merely begins with Service from being skipped too.
    /// </summary>
    [GeneratedRegex(@"\bTumbleway\.(?!Service\b)(\w+)")]
    private static partial Regex GameNamespace();

    [GeneratedRegex(@"\bRaylib\w*")]
    private static partial Regex RaylibName();

    /// <summary>
    /// Compares both ways, so a stale entry fails like an unlisted one. With A and B listed and A
    /// and C found, C is reported as new and B as gone. Repeats in what was found collapse in the
    /// set, and sorting keeps the message stable.
    /// </summary>
    private static void AssertListed(string what, Dictionary<string, string> listed, IEnumerable<string> found)
    {
        var set = found.ToHashSet(StringComparer.Ordinal);
        var added = set.Where(f => !listed.ContainsKey(f)).Order(StringComparer.Ordinal).ToList();
        var gone = listed.Keys.Where(k => !set.Contains(k)).Order(StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0 && gone.Count == 0,
            $"The service's {what}: new, list them in ServiceReferenceTests with why: [{string.Join(", ", added)}]; no longer there, take them off: [{string.Join(", ", gone)}]");
    }

    [Fact]
    public void ItsProjectAndPackageReferencesAreTheListedOnes()
    {
        var xml = XDocument.Load(Path.Combine(ServiceFolder, "Tumbleway.Service.csproj"));
        // Include holds a path to a project file, so it is cut down to the bare name the
        // dictionary uses as its key.
        AssertListed("project references", Projects,
            xml.Descendants("ProjectReference").Select(e => Path.GetFileNameWithoutExtension((string)e.Attribute("Include")!)));
        AssertListed("package references", Packages, xml.Descendants("PackageReference").Select(e => (string)e.Attribute("Include")!));
    }

    [Fact]
    public void ItsAssemblyReferencesNeitherRaylibNorTheBackendNorTheDesktopProgram()
    {
        // Metadata names only the assemblies the compiled code refers to directly. A project
        // reference that no code uses does not show here, which is why the project file is read as
        // well.
        var names = typeof(ServiceApp).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(names, n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain("Tumbleway.Desktop", names);
        Assert.All(names.Where(n => n.StartsWith("Tumbleway", StringComparison.Ordinal)), n => Assert.Contains(n, new[] { "Tumbleway", "Tumbleway.Engine" }));
    }

    [Fact]
    public void ItsSourcesNameOnlyTheListedGameNamespacesAndNoRaylib()
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        var raylib = new List<string>();
        foreach (var file in Directory.EnumerateFiles(ServiceFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(ServiceFolder, file).Replace('\\', '/');
            // Build output can hold generated sources, which are not the service's own. The
            // slashes were made uniform above so that these prefixes match on every platform.
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var code = LayeringCheck.CodeOnly(File.ReadAllText(file));
            named.UnionWith(GameNamespace().Matches(code).Select(m => "Tumbleway." + m.Groups[1].Value));
            raylib.AddRange(RaylibName().Matches(code).Select(m => $"{relative}: {m.Value}"));
        }
        // Compared once after all files are read: an entry is gone only if no file names it, which
        // no single file can tell.
        AssertListed("game namespaces", GameNamespaces, named);
        Assert.Empty(raylib);
    }
}
