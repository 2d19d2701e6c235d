/*
 * Checks the service's architecture from its source text, project file and built assembly, without
 * starting it. Named strips comments and strings from a source and collects the layer names left
 * in it. The folder test then compares each name's position in Order with that of the folder the
 * file lies in. The last test looks for test code among the project references, the assembly
 * references and the compiled types.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Tumbleway.Service.Tests;

/// <summary>
/// The service's folders depend one way, the shared errors and patterns at the bottom and the host
/// at the top; and the service ships no test code.
/// </summary>
public sealed partial class ServiceLayeringTests
{
    /// <summary>Lowest first; files at the project's root (the program) are above them all.</summary>
    public static readonly string[] Order = ["Common", "Storage", "Courses", "Api", "Hosting"];

    /// <summary>
    /// Climbs from the test binaries' folder to the one holding the solution file, so the tests
    /// work from any build output inside the repository.
    /// </summary>
    private static string ServiceFolder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Tumbleway.slnx"))) dir = dir.Parent;
            return Path.Combine(dir!.FullName, "src", "Tumbleway.Service");
        }
    }

    /// <summary>
    /// Whichever begins first wins, so a // inside a string goes with the string and a quote inside
    /// a comment goes with the comment.
    /// </summary>
    [GeneratedRegex(@"//[^\n]*|""(?:\\.|[^""\\\n])*""")]
    private static partial Regex CommentOrString();

    /// <summary>
    /// The lookbehind rejects a name that is the tail of a longer one: Other.Storage.X does not
    /// count, while Storage.X and Tumbleway.Service.Storage.X do. Testing is listed although it has
    /// no place in Order, so naming it is reported.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?:Tumbleway\.Service\.)?(Common|Storage|Courses|Api|Hosting|Testing)\.[A-Z]")]
    private static partial Regex LayerName();

    /// <summary>
    /// Needed beside LayerName, which wants a dot and a capital after the layer and so misses a
    /// plain using of the namespace.
    /// </summary>
    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?Tumbleway\.Service\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex LayerUsing();

    /// <summary>The layers a source names, from its usings and its qualified names (comments and strings aside).</summary>
    public static IEnumerable<string> Named(string source)
    {
        var code = CommentOrString().Replace(source, "");
        return LayerUsing().Matches(code).Select(m => m.Groups[1].Value)
            .Concat(LayerName().Matches(code).Select(m => m.Groups[1].Value))
            .Distinct();
    }

    [Theory]
    [InlineData("using Tumbleway.Service.Api;\nclass A {}", "Api")]
    [InlineData("class A { Storage.UserRecord u; }", "Storage")]
    [InlineData("class A { var x = Tumbleway.Service.Hosting.ServiceApp.X; }", "Hosting")]
    [InlineData("class A { } // uses Api.Answers\nvar s = \"Api.Answers\";", "")]
    public void NamesAreFoundInCodeOnly(string source, string expected) =>
        Assert.Equal(expected, string.Join(",", Named(source)));

    [Fact]
    public void EachFolderNamesOnlyFoldersBelowIt()
    {
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(ServiceFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(ServiceFolder, file).Replace('\\', '/');
            // Build output also holds generated .cs files, which are not the service's own
            // sources.
            if (relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)) continue;
            var folder = relative.Contains('/') ? relative.Split('/')[0] : null;
            // A root file gets level 5, one above Hosting, so it may name every layer.
            var level = folder == null ? Order.Length : Array.IndexOf(Order, folder);
            Assert.True(level >= 0, $"{relative}: the folder {folder} has no place in the order");
            foreach (var layer in Named(File.ReadAllText(file)))
            {
                var named = Array.IndexOf(Order, layer);
                // A folder may name itself and those below. Storage (1) may name Common (0), but
                // Courses (2) is reported, as is a layer outside Order (-1).
                if (named < 0 || named > level) wrong.Add($"{relative} names {layer}");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void TheServiceReferencesNoTestCode()
    {
        var project = XDocument.Load(Path.Combine(ServiceFolder, "Tumbleway.Service.csproj"));
        var references = project.Descendants("ProjectReference").Select(r => (string)r.Attribute("Include")!).ToList();
        Assert.DoesNotContain(references, r => r.Replace('\\', '/').Contains("/tests/", StringComparison.Ordinal) || r.Contains("Test", StringComparison.Ordinal));
        // The built assembly is checked too, since a dependency can arrive by other ways than a
        // project reference.
        var assemblies = typeof(Tumbleway.Service.Hosting.ServiceApp).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(assemblies, a => a.Contains("Test", StringComparison.OrdinalIgnoreCase) || a.StartsWith("xunit", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(typeof(Tumbleway.Service.Hosting.ServiceApp).Assembly.GetTypes(), t => t.Namespace?.StartsWith("Tumbleway.Service.Testing", StringComparison.Ordinal) == true);
    }
}
