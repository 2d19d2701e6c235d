/*
 * Builds ordered lists of font files that exist, for the bold and the regular weight. Candidates
 * does the filtering for both: it takes what a matcher returns for each pattern, then a fixed list
 * of paths, and drops repeats, missing files and other formats. Chain reorders such a list around
 * fallback patterns and sends it through the same filter. The matcher used here is FcMatch, which
 * runs fontconfig's command-line tool once per pattern; a failed run yields null and the list
 * simply goes on without it.
 */
using System.Diagnostics;

namespace Tumbleway.RaylibBackend;

/// <summary>Finds TrueType fonts on the system: fontconfig first, then the usual file locations.</summary>
internal static class FontLocator
{
    /// <summary>fontconfig patterns in order of preference: a bold sans first, wide-coverage families after.</summary>
    internal static readonly string[] Patterns =
    {
        "sans-serif:style=Bold", "DejaVu Sans:style=Bold", "Noto Sans:style=Bold", "sans-serif",
    };

    /// <summary>The same for the regular weight, used for text that is not bold.</summary>
    internal static readonly string[] RegularPatterns =
    {
        "sans-serif:style=Book", "DejaVu Sans:style=Book", "Noto Sans:style=Regular", "sans-serif",
    };

    /// <summary>
    /// Tried in this order after the patterns, so they still give a font where fc-match is not
    /// installed.
    /// </summary>
    internal static readonly string[] RegularPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    };

    /// <summary>
    /// Order is preference here too: the regular DejaVuSans.ttf stands before the last two bold
    /// files.
    /// </summary>
    internal static readonly string[] KnownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    };

    /// <summary>Existing font files, best first, without repeats.</summary>
    public static List<string> FindAll() => Candidates(FcMatch, File.Exists);

    /// <summary>Existing regular-weight font files, best first.</summary>
    public static List<string> FindAllRegular() => Candidates(FcMatch, File.Exists, RegularPatterns, RegularPaths);

    internal static List<string> Candidates(Func<string, string?> match, Func<string, bool> exists) =>
        Candidates(match, exists, Patterns, KnownPaths);

    /// <summary>
    /// The matcher and the existence test are passed in, so the ordering rules do not depend on the
    /// machine's fonts.
    /// </summary>
    internal static List<string> Candidates(Func<string, string?> match, Func<string, bool> exists, string[] patterns, string[] paths)
    {
        var found = new List<string>();
        foreach (var pattern in patterns) Consider(match(pattern));
        foreach (var path in paths) Consider(path);
        return found;

        void Consider(string? path)
        {
            // Null is how a matcher says it found nothing.
            if (string.IsNullOrWhiteSpace(path)) return;
            // Trimmed before the extension is taken, since trailing white space would make ".ttf"
            // compare unequal.
            path = path.Trim();
            // stb_truetype through raylib reads .ttf and .otf only.
            var ext = Path.GetExtension(path);
            if (!ext.Equals(".ttf", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".otf", StringComparison.OrdinalIgnoreCase)) return;
            // fontconfig answers with its closest font, so several patterns may give one file; it
            // keeps its first, most preferred place.
            if (found.Contains(path, StringComparer.Ordinal) || !exists(path)) return;
            found.Add(path);
        }
    }

    /// <summary>
    /// A face's chain: its first file, then the fallbacks fontconfig finds for the given patterns, then
    /// the other candidates; without repeats and files that are missing.
    /// </summary>
    internal static List<string> Chain(IReadOnlyList<string> candidates, IReadOnlyList<string> fallbackPatterns, Func<string, string?> match, Func<string, bool>? exists = null)
    {
        exists ??= File.Exists;
        var ordered = new List<string>();
        // With candidates A, B, C and fallbacks D, B, the order is A, D, B, B, C, and the filter
        // below makes it A, D, B, C.
        if (candidates.Count > 0) ordered.Add(candidates[0]);
        foreach (var pattern in fallbackPatterns)
            if (match(pattern) is { } file) ordered.Add(file);
        ordered.AddRange(candidates.Skip(1));
        // With no patterns the matcher is never called; only the path half of Candidates runs.
        return Candidates(_ => null, exists, Array.Empty<string>(), ordered.ToArray());
    }

    internal static string? Match(string pattern) => FcMatch(pattern);

    /// <summary>
    /// Blocks the calling thread while the process runs, for up to three seconds before giving up
    /// on it.
    /// </summary>
    private static string? FcMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Passed as separate arguments, so a pattern with spaces such as "DejaVu
            // Sans:style=Bold" needs no quoting.
            info.ArgumentList.Add("-f");
            // Prints the file path alone, without a newline.
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            // Reading starts before the wait, so the child cannot stall on a full output pipe.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; null leaves the
            // choice to the fixed paths.
            return null;
        }
    }
}
