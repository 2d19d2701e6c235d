using System.Text.RegularExpressions;
using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>When a record id may become a file name: a plain name, and the path it gives stays in its folder.</summary>
internal static partial class RecordIds
{
    /// <summary>Marks a damaged file moved aside; such files are no records.</summary>
    public const string BadFileMarker = DataFolder.DamagedMarker;

    /// <summary>The scan skips these side files, so no record may be named so.</summary>
    public const string MetaSuffix = ".meta";

    // \z, not $: "$" also matches before a final line break.
    [GeneratedRegex(@"\A[A-Za-z0-9_][A-Za-z0-9_.\-]{0,127}\z", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();

    public static bool IsPlainName(string name) =>
        NamePattern().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal) && !name.Contains(BadFileMarker, StringComparison.Ordinal)
        && !name.EndsWith(MetaSuffix, StringComparison.Ordinal);

    /// <summary>
    /// The path of the record's file in the folder, or none when the id is refused. Resource ids may
    /// name sub-folders with "/", each part a plain name.
    /// </summary>
    public static string? TryMakePath(string folder, string recordId, bool allowSubFolders)
    {
        if (string.IsNullOrEmpty(recordId) || Path.IsPathRooted(recordId)) return null;
        var parts = recordId.Split('/');
        if (parts.Length > 1 && !allowSubFolders) return null;
        foreach (var part in parts)
        {
            if (!IsPlainName(part)) return null;
        }
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, Path.Combine(parts)));
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return path.StartsWith(inside, StringComparison.Ordinal) ? path : null;
    }
}
