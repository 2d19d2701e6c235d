/*
 * Runs DesktopEntry's Install, Uninstall and Text against a temporary data folder. The paths in
 * Commands go through two tests: one reads the written entry back with DesktopEntryParser, the
 * other has gio launch it and compares the arguments that arrive. The remaining tests cover
 * refused program paths, files that are not the game's own, links, pipes and a folder that cannot
 * be made, expecting exit code 1 and nothing changed. xUnit creates an instance per case, so each
 * has its own home folder, deleted by Dispose.
 */
using System.Diagnostics;

namespace Tumbleway.Desktop.Tests;

/// <summary>The desktop entry: quoted so the desktop runs exactly the program and the link, and written only over its own file.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DesktopEntryTests : IDisposable
{
    private const string Link = "tumbleway://links/daily";
    private readonly string home = Directory.CreateTempSubdirectory("tw-entry-").FullName;

    public void Dispose() => Directory.Delete(home, true);

    /// <summary>
    /// Stands in for the process's variables and sends the entry below home. Inside this class the
    /// bare name Environment means this property, not System.Environment.
    /// </summary>
    private Dictionary<string, string?> Environment => new() { ["XDG_DATA_HOME"] = home };

    private string EntryPath => Path.Combine(home, "applications", DesktopEntry.FileName);

    /// <summary>
    /// Each path strains some layer of escaping: spaces, quotes, "$" and backticks the shell rules,
    /// "%" the field codes, backslashes both the key file and the shell. The "%" stands only in an
    /// argument, since a program path holding one is refused, as tested below.
    /// </summary>
    public static TheoryData<string[]> Commands => new()
    {
        new[] { "/opt/tumbleway/Tumbleway.Desktop" },
        new[] { "/home/a b/Tumbleway.Desktop" },
        new[] { "/home/it's \"quoted\"/Tumbleway.Desktop" },
        new[] { "/usr/bin/dotnet", "/home/100%/x %u/Tumbleway.Desktop.dll" },
        new[] { "/home/$HOME/${x}/Tumbleway.Desktop" },
        new[] { @"/home/back\slash\\two\/Tumbleway.Desktop" },
        new[] { "/usr/bin/dotnet", "/home/`tick` ;|&<>*?#()~=/Tumbleway.Desktop.dll" },
        new[] { "/home/עברית/Tumbleway.Desktop" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void TheEntryIsValidAndRunsExactlyTheProgramAndTheLink(string[] command)
    {
        Assert.Equal(0, DesktopEntry.Install(Environment, () => command, register: false));
        var validate = Process.Start(new ProcessStartInfo("desktop-file-validate", EntryPath) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Output is read to its end before the wait, because a child stuck on a full pipe would
        // not exit.
        var said = validate.StandardOutput.ReadToEnd() + validate.StandardError.ReadToEnd();
        validate.WaitForExit();
        // The validator must also be silent: a warning fails the test even with exit code 0.
        Assert.True(validate.ExitCode == 0 && said.Length == 0, File.ReadAllText(EntryPath) + said);
        Assert.Single(File.ReadAllLines(EntryPath), l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal(command.Append(Link), DesktopEntryParser.Command(EntryPath, Link));
    }

    /// <summary>
    /// The entry as GLib itself starts it: its own launcher looks the program up before it reads the
    /// line's escapes, which a reader of the line alone never sees. Each program is made for real.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Commands))]
    public void GLibsLauncherStartsExactlyTheProgramAndTheLink(string[] command)
    {
        var gio = new[] { "/usr/bin/gio", "/bin/gio" }.FirstOrDefault(File.Exists);
        Skip.If(gio == null, "GLib's gio is not installed (.ci/run installs libglib2.0-bin).");
        // Joined with + because command[0] starts with a slash, and Path.Combine would then drop
        // home and give the real system path.
        var program = home + "/programs" + command[0];
        Directory.CreateDirectory(Path.GetDirectoryName(program)!);
        // The script records its own path and its arguments, each ended by a NUL. No argument can
        // contain a NUL, so spaces, quotes and backslashes come through unambiguously.
        File.WriteAllText(program, "#!/bin/sh\nprintf '%s\\0' \"$0\" \"$@\" > \"$TW_ARGUMENTS\"\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Only the program is swapped for the one just made; a second element, such as the .dll
        // path, stays as it was and need not exist.
        var run = command.Skip(1).Prepend(program).ToArray();
        Assert.Equal(0, DesktopEntry.Install(Environment, () => run, register: false));

        var written = Path.Combine(home, "arguments");
        var launch = new ProcessStartInfo(gio) { RedirectStandardOutput = true, RedirectStandardError = true, ArgumentList = { "launch", EntryPath, Link } };
        // The script inherits this variable through gio and learns from it where to write.
        launch.Environment["TW_ARGUMENTS"] = written;
        using var gioLaunch = Process.Start(launch)!;
        var said = gioLaunch.StandardOutput.ReadToEnd() + gioLaunch.StandardError.ReadToEnd();
        gioLaunch.WaitForExit();
        Assert.True(gioLaunch.ExitCode == 0, File.ReadAllText(EntryPath) + said);
        // The program runs on its own once started.
        Assert.True(GameProcess.WaitFor(() => File.Exists(written) && File.ReadAllText(written).EndsWith(Link + "\0", StringComparison.Ordinal), TimeSpan.FromSeconds(30)), File.ReadAllText(EntryPath));
        // The last NUL is trimmed so that Split gives no empty extra item: "program\0link\0"
        // becomes two entries.
        Assert.Equal(run.Append(Link), File.ReadAllText(written).TrimEnd('\0').Split('\0'));
    }

    /// <summary>
    /// The line break would otherwise start a second Exec line in the file; the next two cases hold
    /// other control characters.
    /// </summary>
    [Theory]
    [InlineData("/home/a\nExec=/bin/sh -c evil\n/Tumbleway.Desktop")]
    [InlineData("/home/a\rb/Tumbleway.Desktop")]
    [InlineData("/home/a\u001b[2Jb/Tumbleway.Desktop")]
    // Desktops look the program up before reading "%%" as "%": such an entry would never start.
    [InlineData("/home/100%/x %u/Tumbleway.Desktop")]
    public void AProgramPathNoEntryCanStartIsRefusedAndNothingIsWritten(string program)
    {
        Assert.Equal(1, DesktopEntry.Install(Environment, () => new[] { program }, register: false));
        Assert.False(File.Exists(EntryPath));
        // Text refuses the path by itself, with an exception where Install gives an exit code.
        Assert.Throws<ArgumentException>(() => DesktopEntry.Text(new[] { program }));
    }

    [Fact]
    public void OnlyItsOwnEntryIsWrittenOverOrRemoved()
    {
        var command = new[] { "/opt/tumbleway/Tumbleway.Desktop" };
        Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
        // This entry lacks DesktopEntry.Marker, so it stands for one the user made.
        File.WriteAllText(EntryPath, "[Desktop Entry]\nName=Mine\n");
        Assert.Equal(1, DesktopEntry.Install(Environment, () => command, register: false));
        Assert.Equal(1, DesktopEntry.Uninstall(Environment));
        Assert.Equal("[Desktop Entry]\nName=Mine\n", File.ReadAllText(EntryPath));

        File.Delete(EntryPath);
        Assert.Equal(0, DesktopEntry.Install(Environment, () => command, register: false));
        // The program's path differs from the first install, yet the entry still counts as the
        // game's own and is replaced.
        Assert.Equal(0, DesktopEntry.Install(Environment, () => new[] { "/opt/elsewhere/Tumbleway.Desktop" }, register: false));
        Assert.Contains("Exec=/opt/elsewhere/Tumbleway.Desktop %u", File.ReadAllText(EntryPath));
        // No temporary file is left beside it.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(EntryPath)!));
        Assert.Equal(0, DesktopEntry.Uninstall(Environment));
        Assert.False(File.Exists(EntryPath));
        // Removing an entry that is already gone counts as success.
        Assert.Equal(0, DesktopEntry.Uninstall(Environment));
    }

    [Fact]
    public void ALinkIsNeitherWrittenThroughNorRemoved()
    {
        var target = Path.Combine(home, "elsewhere.desktop");
        // The target carries the marker, so its content would pass as the game's own; only the
        // link itself can be the reason for the refusal.
        File.WriteAllText(target, "[Desktop Entry]\n" + DesktopEntry.Marker + "\n");
        Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
        File.CreateSymbolicLink(EntryPath, target);
        Assert.Equal(1, DesktopEntry.Install(Environment, () => new[] { "/opt/tumbleway/Tumbleway.Desktop" }, register: false));
        Assert.Equal(1, DesktopEntry.Uninstall(Environment));
        // The link must still be there, and the file behind it unchanged.
        Assert.Equal(target, new FileInfo(EntryPath).LinkTarget);
        Assert.Equal("[Desktop Entry]\n" + DesktopEntry.Marker + "\n", File.ReadAllText(target));
    }

    [Fact]
    public async Task APipeIsNeitherOpenedNorRemoved()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
        using (var mkfifo = Process.Start("mkfifo", new[] { EntryPath })) await mkfifo.WaitForExitAsync();
        // Opened for reading, a pipe waits for a writer for ever.
        var both = Task.Run(() => (DesktopEntry.Install(Environment, () => new[] { "/opt/tumbleway/Tumbleway.Desktop" }, register: false), DesktopEntry.Uninstall(Environment)));
        // The calls run on another thread and race a 30 second delay, so a blocked open fails the
        // test instead of hanging it.
        Assert.True(await Task.WhenAny(both, Task.Delay(TimeSpan.FromSeconds(30))) == both, "install or uninstall waited on the pipe");
        Assert.Equal((1, 1), await both);
        // The file's kind is asked for without opening it, as reading a pipe would block here too.
        // It must be none of the three kinds, so a regular file put in its place also fails.
        Assert.True(Engine.UnixFileIdentity.Of(EntryPath) is { IsRegularFile: false, IsSymbolicLink: false, IsDirectory: false }, "the pipe is gone");
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAMessageAndExitCodeOne()
    {
        // A file where the folder belongs stops even a root user, whom permissions do not.
        var blocked = Path.Combine(home, "file");
        // The data folder is itself a file, so no "applications" folder can be made below it.
        File.WriteAllText(blocked, "");
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = blocked };
        Assert.Equal(1, DesktopEntry.Install(environment, () => new[] { "/opt/tumbleway/Tumbleway.Desktop" }, register: false));
        // The file in the way must be left as it was, still empty.
        Assert.Equal("", File.ReadAllText(blocked));
    }
}
