using System.Text.RegularExpressions;

namespace Tumbleway.Core;

/// <summary>
/// The build configurations a desktop launch can pick by name: "prod" is the game configuration's
/// own, every other is a file of "config/builds/" in the content folder.
/// </summary>
public static partial class BuildKinds
{
    public const string Production = "prod";
    public const string Folder = "config/builds";

    [GeneratedRegex("^[a-z][a-z0-9-]{0,31}$")]
    private static partial Regex NamePattern();

    /// <summary>The names there are, in name order.</summary>
    public static List<string> Names(string contentPath)
    {
        var names = new List<string> { Production };
        var folder = Path.Combine(contentPath, Folder);
        if (Directory.Exists(folder))
            foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (NamePattern().IsMatch(name) && name != Production) names.Add(name);
            }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>
    /// The asset address of the named build; none for "prod" (the game configuration's own build).
    /// Only a listed name is taken, so the name never becomes a path of its own.
    /// </summary>
    public static bool TryResolve(string name, string contentPath, out string? address)
    {
        address = null;
        if (name == Production) return true;
        if (!NamePattern().IsMatch(name) || !Names(contentPath).Contains(name)) return false;
        address = Folder + "/" + name;
        return true;
    }

    public static string UnknownMessage(string name, string contentPath) =>
        $"Unknown build '{name}'. The builds are: {string.Join(", ", Names(contentPath))}.";
}
