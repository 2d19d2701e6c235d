using System.Diagnostics;
using System.Text;
using Tumbleway.Engine;

namespace Tumbleway.Desktop;

/// <summary>
/// The desktop's menu entry that also makes the system open "tumbleway:" links with this program.
/// Written only when asked for by option, and only over an entry this program wrote before.
/// </summary>
public static class DesktopEntry
{
    public const string FileName = "tumbleway.desktop";
    public const string MimeType = "x-scheme-handler/tumbleway";

    /// <summary>The line that marks an entry this program wrote: only such a file is written over or removed.</summary>
    public const string Marker = "X-Tumbleway-Written-By=tumbleway --install-desktop-entry";

    private static readonly char[] Reserved = { ' ', '\t', '"', '\'', '\\', '>', '<', '~', '|', '&', ';', '$', '*', '?', '#', '(', ')', '`', '=' };

    /// <summary>Where the entry goes: the user's applications folder of the XDG data home.</summary>
    public static string PathFor(IDictionary<string, string?> environment)
    {
        var dataHome = environment.TryGetValue("XDG_DATA_HOME", out var d) && !string.IsNullOrEmpty(d) && Path.IsPathRooted(d)
            ? d
            : Path.Combine(environment.TryGetValue("HOME", out var h) && !string.IsNullOrEmpty(h) ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "applications", FileName);
    }

    /// <summary>
    /// The entry's text, starting the given command with the link as its last argument. An argument
    /// with a line break or another control character is refused: no quoting keeps it one argument;
    /// so is a program whose path holds a percent sign.
    /// </summary>
    public static string Text(IReadOnlyList<string> command)
    {
        // Desktops look the program up by the text of its path before they read "%%" as a percent
        // sign, so an entry for a path with one would never start.
        if (command.Count > 0 && command[0].Contains('%', StringComparison.Ordinal))
            throw new ArgumentException($"the program's path holds a percent sign, with which desktops cannot start it: {ConsoleText.Escaped(command[0])}. Move the program to a folder without one");
        var exec = new StringBuilder();
        foreach (var part in command)
        {
            if (part.Any(char.IsControl))
                throw new ArgumentException($"the program's path holds a line break or another control character, which a desktop entry cannot hold: {ConsoleText.Escaped(part)}");
            exec.Append(Quote(part)).Append(' ');
        }
        exec.Append("%u");
        return "[Desktop Entry]\n" +
               "Type=Application\n" +
               "Name=Tumbleway\n" +
               "Comment=Build obstacle courses and run them to the music\n" +
               $"Exec={exec}\n" +
               "Terminal=false\n" +
               "Categories=Game;ArcadeGame;\n" +
               $"MimeType={MimeType};\n" +
               Marker + "\n";
    }

    /// <summary>The command that starts this program: the app host, or the runtime and the program's library.</summary>
    public static IReadOnlyList<string> ThisProgram()
    {
        var host = Environment.ProcessPath ?? throw new InvalidOperationException("the program's path is unknown");
        if (Path.GetFileNameWithoutExtension(host) != "dotnet") return new[] { host };
        return new[] { host, typeof(DesktopEntry).Assembly.Location };
    }

    public static int Install(IDictionary<string, string?> environment) => Install(environment, ThisProgram, register: true);

    /// <summary>
    /// Writes the entry for the command, and with <paramref name="register"/> makes it the links' handler;
    /// a message and 1 when it cannot, or when the file there is not ours.
    /// </summary>
    public static int Install(IDictionary<string, string?> environment, Func<IReadOnlyList<string>> command, bool register)
    {
        var path = PathFor(environment);
        try
        {
            var text = Text(command());
            if (Problem(path) is { } problem) return Fail(MessageText.Sentence($"{path} was not written: {problem}"));
            var folder = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(folder);
            // A new file beside it, renamed over it: never half written, and a link put there meanwhile is replaced, not followed.
            var temporary = Path.Combine(folder, $".{FileName}.{Guid.NewGuid():N}.tmp");
            try
            {
                using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
                {
                    file.Write(Encoding.UTF8.GetBytes(text));
                    file.Flush(flushToDisk: true);
                }
                if (Problem(path) is { } late) return Fail(MessageText.Sentence($"{path} was not written: {late}"));
                File.Move(temporary, path, overwrite: true);
            }
            finally
            {
                if (File.Exists(temporary)) File.Delete(temporary);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            return Fail(MessageText.Sentence($"{path} was not written: {e.Message}"));
        }
        Console.WriteLine($"Wrote {path}.");
        if (!register) return 0;
        // The argument list reaches xdg-mime as it is: no shell in between.
        if (Run("xdg-mime", "default", FileName, MimeType)) Console.WriteLine("Tumbleway now opens tumbleway: links.");
        else Console.WriteLine("xdg-mime did not register the entry; the desktop may pick it up at its next start.");
        return 0;
    }

    /// <summary>Removes the entry this program wrote; a user's own file there, a link or anything but a regular file is left as it is (a message and 1).</summary>
    public static int Uninstall(IDictionary<string, string?> environment)
    {
        var path = PathFor(environment);
        try
        {
            if (UnixFileIdentity.Of(path) == null)
            {
                Console.WriteLine($"No entry at {path}.");
                return 0;
            }
            if (Problem(path) is { } problem) return Fail(MessageText.Sentence($"{path} was not removed: {problem}"));
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(MessageText.Sentence($"{path} was not removed: {e.Message}"));
        }
        Console.WriteLine($"Removed {path}.");
        return 0;
    }

    /// <summary>
    /// Why the file at the path is not this program's to write over or remove; null when it is, or when
    /// there is none. Looked at without following or opening it first, so a link or a pipe put there
    /// is refused, not followed or waited on.
    /// </summary>
    private static string? Problem(string path)
    {
        if (UnixFileIdentity.Of(path) is not { } found) return null;
        if (found.IsSymbolicLink) return "it is a link, which this program does not follow";
        if (found.IsDirectory) return "it is a folder";
        const string notOurs = "it is not an entry this program wrote, so it is left as it is";
        if (!found.IsRegularFile) return notOurs;
        using var file = NoFollowFile.OpenRegular(path);
        if (file == null || file.Length > 64 * 1024) return notOurs;
        using var reader = new StreamReader(file, Encoding.UTF8);
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
            if (line == Marker) return null;
        return notOurs;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }

    // Desktop entry quoting, in two layers. An argument with a reserved character goes into double
    // quotes, with quote, backtick, dollar and backslash escaped by a backslash; a percent sign is
    // doubled. Then the value is a string, whose own escapes double every backslash again.
    private static string Quote(string argument)
    {
        var text = argument.Replace("%", "%%", StringComparison.Ordinal);
        if (text.Length == 0 || text.IndexOfAny(Reserved) >= 0)
        {
            var quoted = new StringBuilder("\"");
            foreach (var c in text)
            {
                if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
                quoted.Append(c);
            }
            text = quoted.Append('"').ToString();
        }
        return text.Replace("\\", "\\\\", StringComparison.Ordinal);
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
