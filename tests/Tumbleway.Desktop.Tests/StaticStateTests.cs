using System.Reflection;
using System.Runtime.CompilerServices;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;
using Tumbleway.Service.Hosting;
using Tumbleway.Startup;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// State belongs to the running game: no static field of the engine, the game, the backend, the
/// desktop program or the service may change once set, except the short list of caches, counters
/// and per-thread scratch that are safe across games and threads.
/// </summary>
public class StaticStateTests
{
    private static readonly string AllowedFile = Path.Combine(RepoRoot.Path, "tests", "Tumbleway.Desktop.Tests", "static-state-allowed.txt");

    // Collections a readonly field can still change under every game.
    private static readonly string[] MutableCollections =
    {
        "List`1", "Dictionary`2", "HashSet`1", "Queue`1", "Stack`1", "SortedSet`1", "SortedDictionary`2", "SortedList`2", "LinkedList`1", "StringBuilder",
    };

    private static readonly Assembly[] Checked =
    [
        typeof(GameLoop).Assembly, typeof(GameEvents).Assembly, typeof(RaylibWindow).Assembly,
        typeof(CommandLine).Assembly, typeof(ServiceApp).Assembly,
    ];

    public static IEnumerable<object[]> Assemblies() => Checked.Select(a => new object[] { a.GetName().Name! });

    private static Assembly Of(string name) => Checked.Single(a => a.GetName().Name == name);

    /// <summary>
    /// "Type.field" for every static field that is not readonly, or readonly but of a mutable
    /// collection; a [ThreadStatic] one too, since a game shares its thread with whatever ran there before.
    /// </summary>
    internal static List<string> MutableStatics(Assembly assembly)
    {
        var found = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (IsGenerated(type)) continue;
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral) continue;
                var collection = Array.IndexOf(MutableCollections, f.FieldType.Name) >= 0;
                if (f.IsInitOnly && !collection) continue;
                found.Add($"{Name(type)}.{f.Name}");
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private static bool IsGenerated(Type t)
    {
        for (var x = t; x != null; x = x.DeclaringType)
            if (x.IsDefined(typeof(CompilerGeneratedAttribute))) return true;
        return false;
    }

    private static string Name(Type t) => (t.FullName ?? t.Name).Split('`')[0].Replace('+', '.');

    /// <summary>The allowed fields: one "Type.field  reason" a line; "#" starts a comment.</summary>
    private static Dictionary<string, string> Allowed() =>
        File.ReadLines(AllowedFile).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "", StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void NoStaticFieldChangesOutsideTheListedSafeOnes(string assemblyName)
    {
        var assembly = Of(assemblyName);
        var allowed = Allowed();
        var stray = MutableStatics(assembly).Where(f => !allowed.ContainsKey(f)).ToList();
        Assert.True(stray.Count == 0, "Static state outside the running game (make it the game's, or list it with why it is safe):\n" + string.Join("\n", stray));
    }

    [Fact]
    public void EveryListedFieldStillExistsAndSaysWhyItIsSafe()
    {
        var all = Assemblies().SelectMany(a => MutableStatics(Of((string)a[0]))).ToHashSet();
        foreach (var (field, reason) in Allowed())
        {
            Assert.True(all.Contains(field), $"{field} is listed as safe static state but is no longer static state: take it off the list.");
            Assert.False(string.IsNullOrWhiteSpace(reason), $"{field} is listed without a reason.");
        }
    }

    private static class Planted
    {
        [ThreadStatic] private static int perThread;
        private static int counter;
        private static readonly List<int> grows = new();
        private static readonly int[] fixedOnce = [1];
        private const int Constant = 2;

        public static int Touch() => perThread++ + counter++ + grows.Count + fixedOnce.Length + Constant;
    }

    [Fact]
    public void TheReaderFindsPerThreadPlainAndGrowingStaticsAndLeavesFixedOnes()
    {
        var prefix = typeof(Planted).FullName!.Replace('+', '.') + ".";
        var found = MutableStatics(typeof(Planted).Assembly).Where(f => f.StartsWith(prefix, StringComparison.Ordinal)).Select(f => f[prefix.Length..]);
        Assert.Equal(["counter", "grows", "perThread"], found);
    }
}
