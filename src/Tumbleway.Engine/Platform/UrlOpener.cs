using System.Diagnostics;

namespace Tumbleway.Engine;

/// <summary>
/// Opens web addresses with the desktop's opener, passed as one argument and never through a shell.
/// Only https pages and mail links: a plain http page could be changed on its way.
/// </summary>
public static class UrlOpener
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && ((uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0) || uri.Scheme == Uri.UriSchemeMailto);

    public static bool Open(string url)
    {
        if (!IsOpenable(url)) return false;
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
