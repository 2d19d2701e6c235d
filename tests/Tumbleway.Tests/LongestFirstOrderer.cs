using System.Reflection;
using Xunit.Abstractions;

namespace Tumbleway.Tests;

/// <summary>
/// Starts the classes marked <see cref="RunsLongAttribute"/> first and the rest after them in their
/// usual order: the long runs then overlap the many short classes instead of running on alone at the end.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    private const string Prefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var all = testCollections.ToList();
        return all.Where(RunsLong).Concat(all.Where(c => !RunsLong(c)));
    }

    /// <summary>A collection of one class (xunit's default) or one case of it, whose class is marked.</summary>
    private static bool RunsLong(ITestCollection collection)
    {
        var name = collection.DisplayName;
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return false;
        var end = name.IndexOf(OwnCollectionTestCase.NameSeparator, StringComparison.Ordinal);
        var type = typeof(LongestFirstOrderer).Assembly.GetType(end < 0 ? name[Prefix.Length..] : name[Prefix.Length..end]);
        return type?.GetCustomAttribute<RunsLongAttribute>() != null;
    }
}
