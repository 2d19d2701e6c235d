/*
 * Starts the program as separate processes and judges it by exit code, output and the files it
 * leaves. One test keeps a game running and launches others on the same root folder; another
 * installs and removes a desktop entry in a temporary data folder. The last calls
 * DesktopEntry.Text directly, with no process. Sharing the GameProcesses collection keeps these
 * tests from running alongside others in it.
 */
namespace Tumbleway.Desktop.Tests;

/// <summary>Links given to the program: handed to the game already running, and the desktop entry that opens them.</summary>
[Collection(GameProcesses.Name)]
public class LinkLaunchTests
{
    /// <summary>
    /// Applies to each wait separately, not to a whole test.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Fact]
    public void ASecondLaunchHandsItsLinkToTheRunningGameAndEnds()
    {
        // The running time far outlasts the test, so the game is still there until the TERM signal
        // below.
        using var first = new GameProcess("--headless", "--seconds", "100000");
        var socket = Path.Combine(first.Root, "run", "tumbleway");
        // The second launch must not start before the socket exists, or it would find no game to
        // hand its link to. The folder is tested first because GetFiles throws when it is missing.
        Assert.True(GameProcess.WaitFor(() => Directory.Exists(socket) && Directory.GetFiles(socket, "*.sock").Length == 1, Limit), first.Errors);

        // The same root leads it to the first game's socket. Playing out its 5 seconds could also
        // end in exit code 0, so the message is checked as well.
        using var second = GameProcess.In(first.Root, null, "--headless", "--seconds", "5", "tumbleway://links/1234-5678-9012-3456");
        Assert.Equal(0, second.WaitForExit(Limit));
        Assert.Contains("already running for this data folder: the link was handed to it", second.Output);
        // The first game reports in its own time, so its output is polled.
        Assert.True(GameProcess.WaitFor(() => first.Output.Contains("link handed over: tumbleway://links/1234-5678-9012-3456"), Limit), first.Output);

        // A refused link still ends with 0; the refusal is told on the error stream and must not
        // reach the running game.
        using var refused = GameProcess.In(first.Root, null, "--headless", "--seconds", "5", "https://elsewhere.example/links/daily");
        Assert.Equal(0, refused.WaitForExit(Limit));
        Assert.Contains("Link not opened: it is not a Tumbleway link.", refused.Errors);
        Assert.DoesNotContain("elsewhere", first.Output);
        first.Signal("TERM");
        Assert.Equal(0, first.WaitForExit(Limit));
    }

    [Fact]
    public void TheDesktopEntryIsWrittenOnlyWhenAskedAndRemovedAgain()
    {
        var home = Directory.CreateTempSubdirectory("tw-xdg-").FullName;
        try
        {
            // Keeps the entry out of the user's real data folder, and leaves no helper program to
            // be found through PATH.
            var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home, ["PATH"] = "/nonexistent" };
            var entry = Path.Combine(home, "applications", "tumbleway.desktop");
            using (var install = GameProcess.In(home, env, "--install-desktop-entry"))
            {
                var code = install.WaitForExit(Limit);
                Assert.True(code == 0, $"exit {code}: {install.Output}{install.Errors}");
            }
            var text = File.ReadAllText(entry);
            Assert.Contains("MimeType=x-scheme-handler/tumbleway;", text);
            // Run through dotnet, the entry must name both host and dll; the desktop puts the link
            // in place of %u.
            Assert.Matches(@"(?m)^Exec=\S*/dotnet\S* \S*Tumbleway\.Desktop\.dll %u$", text);

            using (var uninstall = GameProcess.In(home, env, "--uninstall-desktop-entry"))
                Assert.Equal(0, uninstall.WaitForExit(Limit));
            Assert.False(File.Exists(entry));

            // A folder that cannot be made is a message and exit code 1, not a crash.
            var blocked = Path.Combine(home, "blocked");
            // A plain file where a folder is needed blocks its creation whatever the user's
            // permissions.
            File.WriteAllText(blocked, "");
            using var refused = GameProcess.In(home, new Dictionary<string, string> { ["XDG_DATA_HOME"] = blocked, ["PATH"] = "/nonexistent" }, "--install-desktop-entry");
            Assert.Equal(1, refused.WaitForExit(Limit));
            Assert.Contains("was not written", refused.Errors);
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    /// <summary>
    /// The newline added to the expected text makes sure nothing follows %u on the line.
    /// </summary>
    [Theory]
    [InlineData("/opt/tumbleway/Tumbleway.Desktop", "Exec=/opt/tumbleway/Tumbleway.Desktop %u")]
    [InlineData("/home/a b/Tumbleway.Desktop", "Exec=\"/home/a b/Tumbleway.Desktop\" %u")]
    // The string's own escape doubles the backslash that quotes the dollar. (A percent sign in the
    // program's path is refused; in an argument it is doubled, as the entry tests show.)
    [InlineData("/home/$x/100/Tumbleway.Desktop", @"Exec=""/home/\\$x/100/Tumbleway.Desktop"" %u")]
    public void TheEntryQuotesItsProgramPath(string program, string exec) =>
        Assert.Contains(exec + "\n", DesktopEntry.Text(new[] { program }));
}
