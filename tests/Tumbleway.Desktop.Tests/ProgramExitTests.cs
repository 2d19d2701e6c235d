/*
 * Runs the desktop program headless as a child process and judges it from outside, by its exit
 * code, its output and error text, and the files in its data folder. Each test owns its process
 * through a using, waits a bounded time for it to end, and checks the exit code before the text.
 * Code 0 stands for a run that went through, code 2 for a command line refused before any screen
 * came up. The error text is passed along as the message of several asserts, because the child's
 * own words are the best lead when one fails.
 */
namespace Tumbleway.Desktop.Tests;

/// <summary>How the program ends, run as a process of its own.</summary>
[Collection(GameProcesses.Name)]
public class ProgramExitTests
{
    /// <summary>
    /// Bounds each wait by itself, not the whole test: the signal test can spend it once on the
    /// first save and again on the exit.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalQuitsThroughTheQuitPathWithTheSaveAndTheExitLines(string signal)
    {
        var launch = System.Diagnostics.Stopwatch.StartNew();
        // The run length is far beyond what the test needs, so the signal is what has to end the
        // run.
        using var game = new GameProcess("--headless", "--seconds", "100000");
        var save = Path.Combine(game.DataDir, "savegames", "default");
        Assert.True(GameProcess.WaitFor(() => File.Exists(save), Limit), game.Errors);
        // Taken before the signal, because the last assert asks for a strictly later write. That
        // the file exists proves nothing about the quit, as the first save has already made it.
        var before = File.GetLastWriteTimeUtc(save);
        // Headless frames run faster than the clock: by now the title is open and idle. A busy
        // machine that took long to reach the first save takes as long again to the title.
        Thread.Sleep(TimeSpan.FromSeconds(Math.Max(2, launch.Elapsed.TotalSeconds)));
        game.Signal(signal);
        var code = game.WaitForExit(Limit);
        Assert.True(code == 0, $"exit {code?.ToString() ?? "none"}\n{game.Output}\n{game.Errors}");
        Assert.Contains("active screen: GUIScreen_TitleMain", game.Output);
        Assert.True(File.GetLastWriteTimeUtc(save) > before, "The save was not written at the quit.");
    }

    [Fact]
    public void PlayingAnUnknownCourseListsTheKnownOnes()
    {
        using var game = new GameProcess("--headless", "--seconds", "5", "--play", "Nope");
        // An unknown course does not fail the run: the message goes to the errors and the exit
        // code is still 0, unlike an unknown build, which gives 2.
        Assert.Equal(0, game.WaitForExit(Limit));
        Assert.Contains("No built-in course 'Nope'. The built-in courses are: Featured01, Featured02, Featured03, Featured04, Featured05, Featured06, Featured07, Featured08, Featured09, Featured10, Featured11, Featured12, PickupTest, TileTest, Tutorial.", game.Errors);
    }

    [Fact]
    public void ARunLeavesTheNextOneTheListOfMethodsItCompiled()
    {
        using var first = new GameProcess("--headless", "--seconds", "3");
        Assert.Equal(0, first.WaitForExit(Limit));
        var profile = Path.Combine(first.DataDir, "cache", Program.JitProfileName);
        Assert.True(File.Exists(profile) && new FileInfo(profile).Length > 0, first.Errors);
        // A list that is not one (another build's, a torn file) is only skipped, never a failure.
        File.WriteAllBytes(profile, new byte[] { 1, 2, 3, 4 });
        // Starts in the first run's root, so it meets the four planted bytes at the same profile
        // path.
        using var second = GameProcess.In(first.Root, null, "--headless", "--seconds", "3");
        Assert.Equal(0, second.WaitForExit(Limit));
        Assert.Contains("active screen: GUIScreen_TitleMain", second.Output);
        // Four bytes were planted, so a longer file shows that the second run wrote a new list
        // over them.
        Assert.True(new FileInfo(profile).Length > 4, second.Errors);
    }

    [Fact]
    public void AnUnknownBuildIsRefusedWithTheKnownOnesBeforeAnythingStarts()
    {
        using var game = new GameProcess("--headless", "--seconds", "5", "--build", "nope");
        Assert.Equal(2, game.WaitForExit(Limit));
        Assert.Contains("Unknown build 'nope'. The builds are: demo, playtest, prod, screenshots, tiny.", game.Errors);
        // The signal test finds this text in the output once the title is up, so its absence here
        // shows that no screen was reached.
        Assert.DoesNotContain("active screen", game.Output);
    }

    [Fact]
    public void APictureOfTheEditorIsRefusedHeadlessForItNeedsAWindow()
    {
        using var game = new GameProcess("--headless", "--seconds", "5", "--edit", "Featured01", "--edit-picture", "never.png");
        Assert.Equal(2, game.WaitForExit(Limit));
        Assert.Contains("--edit-picture needs a window", game.Errors);
        Assert.DoesNotContain("active screen", game.Output);
    }
}
