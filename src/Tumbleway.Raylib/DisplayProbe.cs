using System.Runtime.InteropServices;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Raylib crashes the process when it cannot reach a display, so on Linux we try the X server
/// ourselves first and fail with a message instead. The probe's connection is held until the window
/// is open: closed just before the window library opened its own, that open failed now and then on a
/// busy machine (a third of launches at a load of twice the cores).
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr display;

    private DisplayProbe(IntPtr display) => this.display = display;

    /// <summary>The probe's connection, held until disposed; none when there is nothing to probe or no display (then why says so).</summary>
    public static DisplayProbe? Hold(out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            why = "DISPLAY is not set";
            return null;
        }
        try
        {
            var display = XOpenDisplay(name);
            if (display != IntPtr.Zero) return new DisplayProbe(display);
            why = $"cannot open display {name}";
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            why = "libX11 is not available";
            return null;
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
