/*
 * Works out the argument list a desktop entry gives for a link, so tests can compare it with the
 * command they installed. Command lets the system's GLib read the key file, quote the link and
 * split the line, and expands the field codes itself in between. A step that fails ends in an
 * InvalidDataException. The native library must be present, and memory it hands over is released
 * here.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// Reads an entry's command the way GLib's desktop launcher does: the key file's string value, its
/// field codes expanded (the link shell-quoted), then split by GLib's shell rules.
/// </summary>
internal static class DesktopEntryParser
{
    private const string GLib = "libglib-2.0.so.0";

    public static string[] Command(string file, string link)
    {
        var keyFile = g_key_file_new();
        try
        {
            if (!g_key_file_load_from_file(keyFile, file, 0, out var error)) throw new InvalidDataException("GLib did not load the entry: " + Message(error));
            var exec = g_key_file_get_string(keyFile, "Desktop Entry", "Exec", out error);
            if (exec == IntPtr.Zero) throw new InvalidDataException("GLib read no Exec: " + Message(error));
            var line = Take(exec);
            var expanded = new StringBuilder();
            // "%%" becomes "%" and "%u" the quoted link; any other code, or a "%" at the end,
            // throws. The ++i in the second branch has already moved to the code's letter when the
            // third looks at it.
            for (var i = 0; i < line.Length; i++)
            {
                if (line[i] != '%') expanded.Append(line[i]);
                else if (++i < line.Length && line[i] == '%') expanded.Append('%');
                else if (i < line.Length && line[i] == 'u') expanded.Append(Take(g_shell_quote(link)));
                else throw new InvalidDataException($"an unexpected field code in {line}");
            }
            if (!g_shell_parse_argv(expanded.ToString(), out var count, out var argv, out error)) throw new InvalidDataException("GLib did not split the command: " + Message(error));
            var result = new string[count];
            // Copies each string out of the native array, one pointer apart, before g_strfreev
            // frees the array and its strings.
            for (var i = 0; i < count; i++) result[i] = Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(argv, i * IntPtr.Size))!;
            g_strfreev(argv);
            return result;
        }
        finally
        {
            // Runs on the throwing paths too, so the key file is freed whatever happens.
            g_key_file_free(keyFile);
        }
    }

    /// <summary>
    /// Takes ownership of a string GLib allocated: it is copied first, then freed, so the pointer
    /// must not be used afterwards.
    /// </summary>
    private static string Take(IntPtr text)
    {
        var s = Marshal.PtrToStringUTF8(text)!;
        g_free(text);
        return s;
    }

    // A GError is { quark domain; int code; char* message }.
    private static string Message(IntPtr error) => error == IntPtr.Zero ? "" : Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(error, 8)) ?? "";

    [DllImport(GLib)] private static extern IntPtr g_key_file_new();
    [DllImport(GLib)] private static extern void g_key_file_free(IntPtr keyFile);
    /// <summary>
    /// The default marshalling of bool is four bytes wide, which fits GLib's int-sized gboolean.
    /// </summary>
    [DllImport(GLib)] private static extern bool g_key_file_load_from_file(IntPtr keyFile, [MarshalAs(UnmanagedType.LPUTF8Str)] string file, int flags, out IntPtr error);
    [DllImport(GLib)] private static extern IntPtr g_key_file_get_string(IntPtr keyFile, [MarshalAs(UnmanagedType.LPUTF8Str)] string group, [MarshalAs(UnmanagedType.LPUTF8Str)] string key, out IntPtr error);
    [DllImport(GLib)] private static extern IntPtr g_shell_quote([MarshalAs(UnmanagedType.LPUTF8Str)] string text);
    [DllImport(GLib)] private static extern bool g_shell_parse_argv([MarshalAs(UnmanagedType.LPUTF8Str)] string line, out int count, out IntPtr argv, out IntPtr error);
    [DllImport(GLib)] private static extern void g_strfreev(IntPtr strings);
    [DllImport(GLib)] private static extern void g_free(IntPtr memory);
}
