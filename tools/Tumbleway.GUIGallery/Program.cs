/*
 * Runs the real game in a window with a temporary data folder and opens one gallery page over it.
 * Main checks the arguments before it creates anything, then steps the game loop until the player
 * quits or the time is up. The page opens once, when the start sequence is done and the current
 * screen is idle, and frame times are gathered from a second later. At the end it saves the
 * screenshot if asked, then prints the active screen and the frame rates.
 */
using System.Diagnostics;
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.RaylibBackend;
using Tumbleway.Startup;

namespace Tumbleway.GUIGallery;

/// <summary>
/// The game's own controls and common screens in the running game, for a person to look at: a page
/// is opened once the game has started; --screenshot FILE writes the last frame and exits.
/// </summary>
public static class Program
{
    private static readonly string Usage = "Tumbleway.GUIGallery [--page NAME] [--language CODE] [--screenshot FILE] [--seconds N]\n  pages: " + KitPages.Names;

    /// <summary>
    /// Returns 2 for bad arguments or an unknown page, 1 if the window or the screenshot fails, and
    /// 0 otherwise.
    /// </summary>
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string? screenshot = null, page = "kit", language = null;
        float? seconds = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guards require a value after each option. A trailing "--page" matches no
                // case, falls to default and prints the usage.
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                case "--page" when i + 1 < args.Length:
                    page = args[++i];
                    break;
                case "--language" when i + 1 < args.Length:
                    language = args[++i];
                    break;
                // A value that is not a number, as in "--seconds abc", also ends in the default
                // case. The index moves past the value only after it has parsed.
                case "--seconds" when i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s):
                    seconds = s;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (!KitPages.Exists(page))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // A screenshot run without --seconds ends after 6 seconds; otherwise null means run until
        // quit.
        seconds ??= screenshot != null ? 6f : null;
        RaylibWindow window;
        try
        {
            window = new RaylibWindow("Tumbleway GUI gallery", 1280, 720, multisample: false);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        // A new, empty folder for each run, so stored settings from earlier runs do not affect
        // what is shown.
        var data = Directory.CreateTempSubdirectory("tw-gui-gallery-").FullName;
        // The language is a stored setting: the game reads it at start-up.
        if (language != null)
            File.WriteAllText(Path.Combine(data, Tumbleway.Data.PrefsStore.FileName), "{ \"" + LanguageSetting.Key + "\": \"" + language + "\" }\n");
        using (window)
        {
            // Declared inside the window's using block, so the loop is disposed before the window
            // whose services it uses.
            using var loop = new GameLoop(window.Services(new SystemPlatform(data, null)));
            var manager = GameScene.Build(loop);
            var wall = Stopwatch.StartNew();
            var last = 0.0;
            var opened = false;
            var frames = 0;
            var measured = 0.0;
            var worst = 0.0;
            double openedAt = 0;
            while (!loop.QuitRequested && (seconds == null || Clock.UnscaledTime < seconds))
            {
                var now = wall.Elapsed.TotalSeconds;
                var dt = (float)(now - last);
                last = now;
                loop.Step(dt);
                // Waiting for an idle screen keeps the page from opening in the middle of another
                // screen's transition.
                if (!opened && manager.StartSequenceDone && GUIScreen.Current is { } c && c.IsIdle())
                {
                    opened = true;
                    openedAt = now;
                    KitPages.Open(page);
                }
                // The first second is left out so that building and opening the page does not
                // count as a slow frame.
                if (opened && now - openedAt > 1.0)
                {
                    frames++;
                    measured += dt;
                    worst = Math.Max(worst, dt);
                }
            }
            // Must run while the window is still open, since the picture comes from its renderer.
            if (screenshot != null && !window.Renderer.SaveScreenshot(screenshot))
            {
                Console.Error.WriteLine($"Could not write {screenshot}.");
                return 1;
            }
            Console.WriteLine($"active screen: {GUIScreen.Current?.GetType().Name ?? "none"}");
            // Prints the average rate, then that of the slowest frame: 120 frames in 2 s with a
            // worst of 0.05 s give 60.0 and 20.0. The check avoids dividing by zero when the run
            // ended before measuring began.
            if (frames > 0) Console.WriteLine(FormattableString.Invariant($"fps: {frames / measured:F1} {1.0 / worst:F1}"));
        }
        // Comes after the loop and window are disposed. If a file is still in use, the folder is
        // left behind and the run still succeeds.
        try { Directory.Delete(data, true); } catch (IOException) { }
        return 0;
    }
}
