using System.Reflection;
using System.Text.RegularExpressions;
using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Startup;
using Xunit.Abstractions;

namespace Tumbleway.Tests.Core;

/// <summary>
/// The stand-ins are found by their mark. Run with
/// <c>dotnet test --filter StandInTests --logger "console;verbosity=detailed"</c> to print the list.
/// </summary>
public class StandInTests
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members; otherwise a mark on a base class member would be
    /// listed again under its subclasses.
    /// </summary>
    private const BindingFlags AllMembers = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Matches from the start of the line and captures the type's name. On raw source lines this
    /// finds only public types that are not indented.
    /// </summary>
    private static readonly Regex TypeDeclaration = new(
        @"^public (?:(?:static|sealed|abstract|partial)\s+)*(?:class|interface|enum|struct|record)\s+(\w+)", RegexOptions.Compiled);

    /// <summary>
    /// Takes the first word followed by a bracket, a brace, an arrow, a semicolon or an equals
    /// sign. For "public int Count =&gt; 3;" that is Count, as "public" and "int" are followed by
    /// other words.
    /// </summary>
    private static readonly Regex MemberName = new(@"\b(\w+)\s*(?:\(|\{|=>|;|=)", RegexOptions.Compiled);

    private readonly ITestOutputHelper output;

    public StandInTests(ITestOutputHelper output) => this.output = output;

    private static Assembly Game => typeof(GameManager).Assembly;

    /// <summary>Every marked type and member of the game, as "Namespace.Type[.Member]: reason", sorted.</summary>
    public static List<(string Name, string Reason)> List()
    {
        var list = new List<(string, string)>();
        foreach (var type in Game.GetTypes())
        {
            if (type.GetCustomAttribute<StandInAttribute>() is { } mark) list.Add((type.FullName!, mark.Reason));
            foreach (var member in type.GetMembers(AllMembers))
                if (member.GetCustomAttribute<StandInAttribute>() is { } m) list.Add((type.FullName + "." + member.Name, m.Reason));
        }
        // Ordinal order gives the same list whatever the culture of the machine.
        list.Sort((a, b) => string.CompareOrdinal(a.Item1, b.Item1));
        return list;
    }

    [Fact]
    public void TheStandInsAreListedWithTheirReasons()
    {
        var list = List();
        foreach (var (name, reason) in list) output.WriteLine($"{name}: {reason}");
        // Once the last piece is built, none is left to list.
        Assert.All(list, e => Assert.False(string.IsNullOrWhiteSpace(e.Reason), e.Name + " gives no reason"));
    }

    [Fact]
    public void EveryTypeOrMemberItsSummaryCallsAStandInCarriesTheMark()
    {
        var unmarked = new List<string>();
        foreach (var file in Directory.EnumerateFiles(GameFixture.GameSourceDir, "*.cs", SearchOption.AllDirectories))
        {
            // Skips build output, whose generated files are not the game's own source.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            var lines = File.ReadAllLines(file);
            // The first public type in the file; members found further down are looked up on it.
            // It stays null when the file has none.
            var mainType = lines.Select(l => TypeDeclaration.Match(l)).FirstOrDefault(m => m.Success)?.Groups[1].Value;
            for (var i = 0; i < lines.Length; i++)
            {
                if (!lines[i].TrimStart().StartsWith("///")) continue;
                var start = i;
                while (i < lines.Length && lines[i].TrimStart().StartsWith("///")) i++;
                var doc = string.Join(" ", lines[start..i]);
                // When the text lacks the word, the index already stands on the line after the doc
                // comment. The loop then steps over that line, which loses nothing as it is no doc
                // line.
                if (!doc.Contains("stand-in", StringComparison.OrdinalIgnoreCase)) continue;
                while (i < lines.Length && lines[i].TrimStart().StartsWith('[')) i++;
                // After the doc lines and any attribute lines comes the declaration, unless the
                // file ends first.
                if (i >= lines.Length) break;
                var declaration = lines[i].Trim();
                var where = Path.GetRelativePath(GameFixture.GameSourceDir, file) + ":" + (i + 1);
                var typeMatch = TypeDeclaration.Match(declaration);
                if (typeMatch.Success)
                {
                    // A name that no top-level type bears gives null, which counts as unmarked and
                    // is reported too.
                    if (!IsMarked(FindType(typeMatch.Groups[1].Value))) unmarked.Add(where + " " + typeMatch.Groups[1].Value);
                    continue;
                }
                var owner = FindType(mainType);
                var memberMatch = MemberName.Match(declaration);
                var members = owner == null || !memberMatch.Success ? Array.Empty<MemberInfo>() : owner.GetMember(memberMatch.Groups[1].Value, AllMembers);
                // A mark on the containing type covers its members. Otherwise one marked member of
                // that name is enough, so overloads are not told apart.
                if (!IsMarked(owner) && !members.Any(IsMarked)) unmarked.Add(where + " " + declaration);
            }
        }
        Assert.Empty(unmarked);
    }

    /// <summary>
    /// The rules go by name: GUIScreen_ types must derive from GUIScreen, while types ending in
    /// Manager, and Client, must derive from one of the two singleton bases.
    /// </summary>
    [Fact]
    public void StandInManagersAreSingletonComponentsAndStandInScreensAreScreens()
    {
        var wrongShape = new List<string>();
        foreach (var type in Game.GetTypes().Where(t => t.GetCustomAttribute<StandInAttribute>() != null))
        {
            if (type.Name.StartsWith("GUIScreen_", StringComparison.Ordinal) && !type.IsSubclassOf(typeof(GUIScreen)))
                wrongShape.Add(type.Name);
            if ((type.Name.EndsWith("Manager", StringComparison.Ordinal) || type.Name == "Client") && !IsSingleton(type))
                wrongShape.Add(type.Name);
        }
        Assert.Empty(wrongShape);
    }

    private static bool IsSingleton(Type type)
    {
        // Climbs the base classes and compares generic definitions, because the real base is a
        // closed type such as Singleton<X>, which never equals Singleton<>.
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(Singleton<>) || t.GetGenericTypeDefinition() == typeof(PersistentSingleton<>)))
                return true;
        return false;
    }

    private static bool IsMarked(MemberInfo? member) => member?.GetCustomAttribute<StandInAttribute>() != null;

    /// <summary>
    /// Finds a type by its short name among those that are not nested; a null name gives null.
    /// </summary>
    private static Type? FindType(string? name) => name == null ? null : Game.GetTypes().FirstOrDefault(t => !t.IsNested && t.Name == name);
}
