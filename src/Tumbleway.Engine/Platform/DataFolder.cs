using System.Diagnostics;
using System.Globalization;

namespace Tumbleway.Engine;

/// <summary>
/// Makes the folders the game keeps files in. A plain file where a folder belongs is damage: it is
/// moved aside with a time stamp, as damaged files are, and the folder is made in its place.
/// </summary>
public static class DataFolder
{
    /// <summary>Marks a damaged file moved aside: "NAME.bad-20260101T120000Z".</summary>
    public const string DamagedMarker = ".bad-";

    /// <summary>A free name beside the path for setting it aside.</summary>
    public static string AsidePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var basePath = path + DamagedMarker + stamp;
        var aside = basePath;
        for (var i = 1; File.Exists(aside) || Directory.Exists(aside); i++) aside = basePath + "-" + i.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>
    /// Makes the folder; null when it is there, else why it cannot be (the caller goes on without it).
    /// <paramref name="movedAside"/> names where a file in its place went.
    /// </summary>
    public static string? Ensure(string path, out string? movedAside)
    {
        movedAside = null;
        try
        {
            if (File.Exists(path))
            {
                var aside = AsidePath(path);
                File.Move(path, aside);
                movedAside = aside;
            }
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
    }

    private static readonly Lazy<DateTime> ProcessStart = new(() => Process.GetCurrentProcess().StartTime.ToUniversalTime());

    /// <summary>
    /// Deletes temporary files of writes that died before their rename: those in the folder matching
    /// the pattern that were last written before this process started (a newer one may be a write
    /// still going on). Returns how many went; a file that cannot be deleted is left.
    /// </summary>
    public static int DeleteStaleTemporaryFiles(string folder, string pattern)
    {
        var processStart = ProcessStart.Value;
        var deleted = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            foreach (var file in Directory.EnumerateFiles(folder, pattern))
            {
                try
                {
                    if (File.GetLastWriteTimeUtc(file) >= processStart) continue;
                    File.Delete(file);
                    deleted++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return deleted;
    }
}
