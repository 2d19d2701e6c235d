using System.Diagnostics;
using System.Text;

namespace Tumbleway.Desktop;

/// <summary>
/// The desktop's menu entry that also makes the system open "tumbleway:" links with this program.
/// Written only when asked for by option.
/// </summary>
public static class DesktopEntry
{
    public const string FileName = "tumbleway.desktop";
    public const string MimeType = "x-scheme-handler/tumbleway";

    /// <summary>Where the entry goes: the user's applications folder of the XDG data home.</summary>
    public static string PathFor(IDictionary<string, string?> environment)
    {
        var dataHome = environment.TryGetValue("XDG_DATA_HOME", out var d) && !string.IsNullOrEmpty(d) && Path.IsPathRooted(d)
            ? d
            : Path.Combine(environment.TryGetValue("HOME", out var h) && !string.IsNullOrEmpty(h) ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "applications", FileName);
    }

    /// <summary>The entry's text, starting the given command with the link as its last argument.</summary>
    public static string Text(IReadOnlyList<string> command)
    {
        var exec = new StringBuilder();
        foreach (var part in command) exec.Append(Quote(part)).Append(' ');
        exec.Append("%u");
        return "[Desktop Entry]\n" +
               "Type=Application\n" +
               "Name=Tumbleway\n" +
               "Comment=Build obstacle courses and run them to the music\n" +
               $"Exec={exec}\n" +
               "Terminal=false\n" +
               "Categories=Game;ArcadeGame;\n" +
               $"MimeType={MimeType};\n";
    }

    /// <summary>The command that starts this program: the app host, or the runtime and the program's library.</summary>
    public static IReadOnlyList<string> ThisProgram()
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("The program's path is unknown.");
        if (Path.GetFileNameWithoutExtension(host) != "dotnet") return new[] { host };
        return new[] { host, typeof(DesktopEntry).Assembly.Location };
    }

    public static int Install(IDictionary<string, string?> environment)
    {
        var path = PathFor(environment);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, Text(ThisProgram()));
        Console.WriteLine($"Wrote {path}.");
        // The argument list reaches xdg-mime as it is: no shell in between.
        if (Run("xdg-mime", "default", FileName, MimeType)) Console.WriteLine("Tumbleway now opens tumbleway: links.");
        else Console.WriteLine("xdg-mime did not register the entry; the desktop may pick it up at its next start.");
        return 0;
    }

    public static int Uninstall(IDictionary<string, string?> environment)
    {
        var path = PathFor(environment);
        if (!File.Exists(path))
        {
            Console.WriteLine($"No entry at {path}.");
            return 0;
        }
        File.Delete(path);
        Console.WriteLine($"Removed {path}.");
        return 0;
    }

    // Desktop entry quoting: reserved characters take the whole argument into double quotes, and
    // quote, backtick, dollar and backslash are escaped inside; a percent sign is doubled.
    private static string Quote(string argument)
    {
        var text = argument.Replace("%", "%%", StringComparison.Ordinal);
        if (text.Length > 0 && text.IndexOfAny(new[] { ' ', '\t', '"', '\'', '\\', '>', '<', '~', '|', '&', ';', '$', '*', '?', '#', '(', ')', '`' }) < 0) return text;
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        return quoted.Append('"').ToString();
    }

    private static bool Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return false;
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return false;
            }
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
