using System.Diagnostics;

namespace Tumbleway.Desktop.Tests;

/// <summary>The desktop entry: quoted so the desktop runs exactly the program and the link, and written only over its own file.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    private const string Link = "tumbleway://links/daily";
    private readonly string home = Directory.CreateTempSubdirectory("tw-entry-").FullName;

    public void Dispose() => Directory.Delete(home, true);

    private Dictionary<string, string?> Environment => new() { ["XDG_DATA_HOME"] = home };

    private string EntryPath => Path.Combine(home, "applications", DesktopEntry.FileName);

    public static TheoryData<string[]> Commands => new()
    {
        new[] { "/opt/tumbleway/Tumbleway.Desktop" },
        new[] { "/home/a b/Tumbleway.Desktop" },
        new[] { "/home/it's \"quoted\"/Tumbleway.Desktop" },
        new[] { "/home/100%/x %u/Tumbleway.Desktop" },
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
        var said = validate.StandardOutput.ReadToEnd() + validate.StandardError.ReadToEnd();
        validate.WaitForExit();
        Assert.True(validate.ExitCode == 0 && said.Length == 0, File.ReadAllText(EntryPath) + said);
        Assert.Single(File.ReadAllLines(EntryPath), l => l.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal(command.Append(Link), DesktopEntryParser.Command(EntryPath, Link));
    }

    [Theory]
    [InlineData("/home/a\nExec=/bin/sh -c evil\n/Tumbleway.Desktop")]
    [InlineData("/home/a\rb/Tumbleway.Desktop")]
    [InlineData("/home/a\u001b[2Jb/Tumbleway.Desktop")]
    public void APathWithALineBreakOrControlCharacterIsRefusedAndNothingIsWritten(string program)
    {
        Assert.Equal(1, DesktopEntry.Install(Environment, () => new[] { program }, register: false));
        Assert.False(File.Exists(EntryPath));
        Assert.Throws<ArgumentException>(() => DesktopEntry.Text(new[] { program }));
    }

    [Fact]
    public void OnlyItsOwnEntryIsWrittenOverOrRemoved()
    {
        var command = new[] { "/opt/tumbleway/Tumbleway.Desktop" };
        Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
        File.WriteAllText(EntryPath, "[Desktop Entry]\nName=Mine\n");
        Assert.Equal(1, DesktopEntry.Install(Environment, () => command, register: false));
        Assert.Equal(1, DesktopEntry.Uninstall(Environment));
        Assert.Equal("[Desktop Entry]\nName=Mine\n", File.ReadAllText(EntryPath));

        File.Delete(EntryPath);
        Assert.Equal(0, DesktopEntry.Install(Environment, () => command, register: false));
        Assert.Equal(0, DesktopEntry.Install(Environment, () => new[] { "/opt/elsewhere/Tumbleway.Desktop" }, register: false));
        Assert.Contains("Exec=/opt/elsewhere/Tumbleway.Desktop %u", File.ReadAllText(EntryPath));
        // No temporary file is left beside it.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(EntryPath)!));
        Assert.Equal(0, DesktopEntry.Uninstall(Environment));
        Assert.False(File.Exists(EntryPath));
        Assert.Equal(0, DesktopEntry.Uninstall(Environment));
    }

    [Fact]
    public void ALinkIsNeitherWrittenThroughNorRemoved()
    {
        var target = Path.Combine(home, "elsewhere.desktop");
        File.WriteAllText(target, "[Desktop Entry]\n" + DesktopEntry.Marker + "\n");
        Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
        File.CreateSymbolicLink(EntryPath, target);
        Assert.Equal(1, DesktopEntry.Install(Environment, () => new[] { "/opt/tumbleway/Tumbleway.Desktop" }, register: false));
        Assert.Equal(1, DesktopEntry.Uninstall(Environment));
        Assert.Equal(target, new FileInfo(EntryPath).LinkTarget);
        Assert.Equal("[Desktop Entry]\n" + DesktopEntry.Marker + "\n", File.ReadAllText(target));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsAMessageAndExitCodeOne()
    {
        // A file where the folder belongs stops even a root user, whom permissions do not.
        var blocked = Path.Combine(home, "file");
        File.WriteAllText(blocked, "");
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = blocked };
        Assert.Equal(1, DesktopEntry.Install(environment, () => new[] { "/opt/tumbleway/Tumbleway.Desktop" }, register: false));
        Assert.Equal("", File.ReadAllText(blocked));
    }
}
