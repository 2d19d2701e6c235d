namespace Tumbleway.Desktop.Tests;

/// <summary>A settings change in a real window run, the game then killed as a crash or a power cut would end it.</summary>
[Collection(GameProcesses.Name)]
public sealed class SettingsKillTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    // From the title: the news tab, the settings tab, the joystick's sensitivity one step up, and back
    // to the news. Each key waits for its screen and goes after the one before it, so once the news
    // shows again the change is made: the screens the game shows are in its analytics file at once.
    private const string ToTheChangeAndBack =
        "GUIScreen_TitleMain+2:Period,GUIScreen_TitleNews+1.5:Period,GUIScreen_Settings+1.5:Down,GUIScreen_Settings+1.5:Right,GUIScreen_Settings+1:Escape";
    private const string Changed = "\"input-joystick-sensitivity:2\"";

    [SkippableFact]
    public void ASettingsChangeSurvivesAKillTwoSecondsAfterIt()
    {
        var xvfb = PrivateDisplay.Program;
        // In a window the game's clock is the wall's, as a player's is.
        Skip.If(xvfb == null, "This test needs Xvfb for a window run (.ci/run installs it).");
        using var display = PrivateDisplay.Start(xvfb!);
        // A returning player: a first run has had the look screen and the tutorial's offer, so the window comes to the title.
        using var first = new GameProcess("--headless", "--seconds", "4");
        Assert.Equal(0, first.WaitForExit(Limit));
        var prefs = Path.Combine(first.DataDir, "prefs.json");
        Assert.DoesNotContain(Changed, File.ReadAllText(prefs));
        var screens = Path.Combine(first.DataDir, "analytics.jsonl");
        var before = File.ReadAllLines(screens).Length;

        using var game = GameProcess.In(first.Root, new Dictionary<string, string> { ["DISPLAY"] = display.Name }, "--seconds", "600", "--keys", ToTheChangeAndBack);
        Assert.True(GameProcess.WaitFor(() => BackFromTheSettings(screens, before), Limit), game.Output + game.Errors);
        Thread.Sleep(TimeSpan.FromSeconds(2));
        game.Kill();
        Assert.True(File.ReadAllText(prefs).Contains(Changed, StringComparison.Ordinal), File.ReadAllText(prefs) + game.Output + game.Errors);
    }

    /// <summary>Whether the run has shown the settings and then the news again.</summary>
    private static bool BackFromTheSettings(string screens, int skip)
    {
        var shown = File.ReadLines(screens).Skip(skip).Where(l => l.Contains("\"screen_view\"", StringComparison.Ordinal)).ToList();
        var settings = shown.FindIndex(l => l.Contains("\"GUIScreen_Settings\"", StringComparison.Ordinal));
        return settings >= 0 && shown.Skip(settings).Any(l => l.Contains("\"GUIScreen_TitleNews\"", StringComparison.Ordinal));
    }
}
