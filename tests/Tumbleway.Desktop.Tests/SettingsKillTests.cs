namespace Tumbleway.Desktop.Tests;

/// <summary>A settings change in a real window run, the game then killed as a crash or a power cut would end it.</summary>
[Collection(GameProcesses.Name)]
public sealed class SettingsKillTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    // From the title: the news tab, the settings tab, the joystick's sensitivity, one step up. Each key
    // waits for its screen, so the change comes at most this long after the title shows, plus the moves
    // between the screens. Far apart: a loaded machine draws few frames a second in software.
    private const string ToTheChange = "GUIScreen_TitleMain+2:Period,GUIScreen_TitleNews+1.5:Period,GUIScreen_Settings+1.5:Down,GUIScreen_Settings+1.5:Right";
    private static readonly TimeSpan KeysTake = TimeSpan.FromSeconds(6.5);
    private static readonly TimeSpan MovesTake = TimeSpan.FromSeconds(3);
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
