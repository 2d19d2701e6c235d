using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Sees every mouse button event the window gets. Raylib keeps only where each button ended up
/// after a poll of events, so a press and release that come in one poll (a tap-to-click pad sends
/// them together) leave no trace in its state. Raylib's library keeps the window toolkit's own
/// functions to itself, but its symbol table still names them: this finds the one that sets the
/// mouse button callback, puts ours in front of Raylib's and passes every event on to it. Linux
/// only; anything not as expected (another build of the library, no table, a stripped file) and
/// nothing is changed, the state alone is read as before.
/// </summary>
internal sealed unsafe class GlfwMouseHook
{
    public const int Buttons = 3;

    private const string Anchor = "IsMouseButtonPressed", SetCallback = "glfwSetMouseButtonCallback", Platform = "platform";

    // The window toolkit calls back on the thread that polls, the window's; one window a thread.
    [ThreadStatic] private static GlfwMouseHook? current;

    private readonly delegate* unmanaged<nint, int, int, int, void> previous;
    private readonly bool[] wentDown = new bool[Buttons];
    private readonly bool[] wentUp = new bool[Buttons];

    private GlfwMouseHook(nint previous) => this.previous = (delegate* unmanaged<nint, int, int, int, void>)previous;

    /// <summary>Installs the hook on the open window; none when it cannot be done safely.</summary>
    public static GlfwMouseHook? TryInstall()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || !BitConverter.IsLittleEndian) return null;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return null;
            if (FindMapping(anchor) is not { } map) return null;
            var table = ElfSymbols.Read(map.path, new HashSet<string>(StringComparer.Ordinal) { Anchor, SetCallback, Platform });
            if (table?.Find(Anchor, ElfSymbols.FunctionType) is not { } anchorOffset
                || table.Find(SetCallback, ElfSymbols.FunctionType) is not { } setOffset
                || table.Find(Platform, ElfSymbols.ObjectType, (ulong)sizeof(nint)) is not { } platformOffset) return null;
            // The table must place the exported function where the loader put it.
            if ((ulong)map.start + anchorOffset != (ulong)anchor) return null;
            var window = *(nint*)(map.start + (nint)platformOffset);
            if (window == 0) return null;
            var set = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, nint>)(map.start + (nint)setOffset);
            var hook = new GlfwMouseHook(set(window, &OnButton));
            current = hook;
            return hook;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException or DllNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Hands over the edges seen since the last call, and forgets them.</summary>
    public void Take(bool[] down, bool[] up)
    {
        for (var i = 0; i < Buttons; i++)
        {
            down[i] |= wentDown[i];
            up[i] |= wentUp[i];
            wentDown[i] = wentUp[i] = false;
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        var hook = current;
        if (hook == null) return;
        // GLFW's buttons 0, 1 and 2 are left, right and middle, as ours; 1 is a press, 0 a release.
        if (button is >= 0 and < Buttons)
        {
            if (action == 1) hook.wentDown[button] = true;
            else if (action == 0) hook.wentUp[button] = true;
        }
        if (hook.previous != null) hook.previous(window, button, action, mods);
    }

    /// <summary>The loaded file that holds an address, and where its first part was mapped.</summary>
    private static (string path, nint start)? FindMapping(nint address)
    {
        string? path = null;
        var lines = File.ReadAllLines("/proc/self/maps");
        foreach (var line in lines)
            if (Parse(line) is { } m && (ulong)address >= m.start && (ulong)address < m.end && m.path.StartsWith('/'))
            {
                path = m.path;
                break;
            }
        if (path == null) return null;
        foreach (var line in lines)
            if (Parse(line) is { } m && m.offset == 0 && m.path == path) return (path, (nint)m.start);
        return null;
    }

    private static (ulong start, ulong end, ulong offset, string path)? Parse(string line)
    {
        // start-end perms offset dev inode path
        var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 6) return null;
        var range = parts[0].Split('-');
        if (range.Length != 2) return null;
        return (ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            ulong.Parse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
            parts[5].Trim());
    }
}
