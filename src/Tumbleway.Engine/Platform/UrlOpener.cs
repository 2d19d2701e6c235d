using System.Diagnostics;

namespace Tumbleway.Engine;

/// <summary>
/// Opens web addresses with the desktop's opener, passed as one argument and never through a shell.
/// Only https pages and mail links (a plain http page could be changed on its way), and the
/// program's own local pages, which the platform checks are in its content folder.
/// </summary>
public static class UrlOpener
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && ((uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0) || uri.Scheme == Uri.UriSchemeMailto);

    /// <summary>An HTML page of the program's own, inside the given folder (its shipped content).</summary>
    public static bool IsLocalPage(string? url, string folder)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsFile || !uri.LocalPath.EndsWith(".html", StringComparison.Ordinal)) return false;
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(uri.LocalPath);
        return path.StartsWith(root, StringComparison.Ordinal) && File.Exists(path);
    }

    public static bool Open(string url)
    {
        if (!IsOpenable(url) && !(Uri.TryCreate(url, UriKind.Absolute, out var local) && local.IsFile && local.LocalPath.EndsWith(".html", StringComparison.Ordinal) && File.Exists(local.LocalPath))) return false;
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var psi = new ProcessStartInfo(opener) { UseShellExecute = false };
            psi.ArgumentList.Add(new Uri(url).AbsoluteUri);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e)
        {
            EngineLog.Error($"Could not open a browser: {e.Message}");
            return false;
        }
    }
}
