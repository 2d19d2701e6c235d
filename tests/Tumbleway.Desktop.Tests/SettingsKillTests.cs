namespace Tumbleway.Desktop.Tests;

/// <summary>A settings change in a real window run, the game then killed as a crash or a power cut would end it.</summary>
[Collection(GameProcesses.Name)]
public sealed class SettingsKillTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    // From the title: the news tab, the settings tab, the joystick's sensitivity, one step up. Each key
    // waits for its screen, so the change comes at most this long after the title shows, plus the moves
    // between the screens.
    private const string ToTheChange = "GUIScreen_TitleMain+1:Period,GUIScreen_TitleNews+0.7:Period,GUIScreen_Settings+0.8:Down,GUIScreen_Settings+0.5:Right";
    private static readonly TimeSpan KeysTake = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan MovesTake = TimeSpan.FromSeconds(1.5);
    private const string Changed = "\"input-joystick-sensitivity:2\"";

    [SkippableFact]
    public void ASettingsChangeSurvivesAKillTwoSecondsAfterIt()
    {
        var xvfb = PrivateDisplay.Program;
        Skip.If(xvfb == null, "This test needs Xvfb for a window run, whose clock is the wall's (.ci/run installs it).");
        using var display = PrivateDisplay.Start(xvfb!);
        // A returning player: a first run has had the look screen and the tutorial's offer, so the window comes to the title.
        using var first = new GameProcess("--headless", "--seconds", "4");
        Assert.Equal(0, first.WaitForExit(Limit));
        var prefs = Path.Combine(first.DataDir, "prefs.json");
        Assert.DoesNotContain(Changed, File.ReadAllText(prefs));

        using var game = GameProcess.In(first.Root, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, "--seconds", "600", "--keys", ToTheChange);
        Assert.True(GameProcess.WaitFor(() => game.Output.Contains("title shown:"), Limit), game.Output + game.Errors);
        Thread.Sleep(KeysTake + MovesTake + TimeSpan.FromSeconds(2));
        game.Kill();
        Assert.True(File.ReadAllText(prefs).Contains(Changed, StringComparison.Ordinal), File.ReadAllText(prefs) + game.Output + game.Errors);
    }
}
