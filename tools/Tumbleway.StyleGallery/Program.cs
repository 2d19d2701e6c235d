/*
 * Parses the options, opens one window and game loop, then takes one of two paths. With --screen,
 * RunScreen drives a ScreenShow over the started game. Otherwise Main builds the gallery, steps it
 * for the chosen time and prints how long baking took. Both paths pass measured wall time to
 * GameLoop.Step, update their content after the step, and save the screenshot once the loop has
 * ended. Exit codes are 0 for success, 1 for a window or screenshot failure and 2 for bad
 * arguments.
 */
using System.Diagnostics;
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.RaylibBackend;
using Tumbleway.Style;

namespace Tumbleway.StyleGallery;

/// <summary>
/// One look on every character model (the runner standing, the kart, the plane and the tumbling
/// ragdoll) and a row of baked avatar pictures over a checker, so their clear background shows:
/// for a person to look at. --screenshot FILE writes the picture; --avatars DIR writes the baked
/// pictures as PNG files; --style names six part ids.
/// </summary>
public static class Program
{
    private const string Usage = "Tumbleway.StyleGallery [--screenshot FILE] [--avatars DIR] [--seconds N] [--style costume,helmet,badge,kicks,kart,plane] [--screen stash|costume|cutscene] [--tab N] [--shuffle] [--data-dir DIR]";

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string? screenshot = null, avatars = null;
        string[]? style = null;
        string? screen = null, dataDir = null;
        var tab = 0;
        var shuffle = false;
        var seconds = 4f;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guards require a following argument, so an option given last without its
                // value drops to the default case and prints the usage text.
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                case "--avatars" when i + 1 < args.Length: avatars = args[++i]; break;
                // Split does not trim, so a space after a comma becomes part of the next id.
                case "--style" when i + 1 < args.Length: style = args[++i].Split(','); break;
                case "--screen" when i + 1 < args.Length: screen = args[++i]; break;
                case "--tab" when i + 1 < args.Length: tab = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--shuffle": shuffle = true; break;
                case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
                // The number is parsed inside the guard, before i moves. Text that is not a number
                // therefore reaches the default case instead of leaving the old value in place.
                case "--seconds" when i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s):
                    seconds = s;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        // Declared outside the try so that only a failure to open the window becomes exit code 1;
        // an InvalidOperationException thrown later is not caught here.
        RaylibWindow window;
        try
        {
            window = new RaylibWindow("Tumbleway style gallery", 1280, 720, multisample: false);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (window)
        {
            // Without --data-dir the run gets a fresh temporary folder, which keeps its saves
            // apart from any other run's.
            var data = dataDir ?? Directory.CreateTempSubdirectory("tw-style-").FullName;
            using var loop = new GameLoop(window.Services(new SystemPlatform(data, DataFolders.ResolveContent())));
            SceneShaderSource.HandTo(loop.Renderer);
            AssetRegistry.Instance = new AssetRegistry(DataFolders.ResolveContent());
            if (screen != null) return RunScreen(loop, window, new ScreenShow(loop, screen, tab, shuffle), seconds, screenshot);
            // Main is synchronous, so it blocks here until the configuration is loaded, before
            // Gallery.Build runs.
            AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
            var gallery = Gallery.Build(style);
            var wall = Stopwatch.StartNew();
            var last = 0.0;
            var worst = 0.0;
            var frames = 0;
            var over = 0;
            var worstWork = 0.0;
            while (!loop.QuitRequested && Clock.UnscaledTime < seconds)
            {
                // dt covers the whole previous iteration, measurements included, while start below
                // times only this frame's step and update.
                var now = wall.Elapsed.TotalSeconds;
                var dt = (float)(now - last);
                last = now;
                var start = Stopwatch.GetTimestamp();
                loop.Step(dt);
                gallery.Update();
                // Frames while the avatars bake, after the first (which builds the shaders and meshes).
                if (gallery.Baked >= 1 && gallery.Baked < gallery.Count)
                {
                    // Baked is read after the frame's work, so the frame that brings it up to
                    // Count is not measured.
                    var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    worst = Math.Max(worst, ms);
                    if (ms > 20.0) over++;
                    frames++;
                    worstWork = Math.Max(worstWork, StyleWorkBudget.SpentMs);
                }
            }
            // Sorted ascending, so the middle index gives the median and the last entry the
            // longest. With six captures the median printed is the fourth, the upper of the two
            // middle ones.
            var captures = gallery.Captures.OrderBy(c => c).ToList();
            Console.WriteLine(FormattableString.Invariant($"avatars baked: {gallery.Baked}; while baking: {frames} frames, longest {worst:F1} ms, {over} over 20 ms; bake work in a frame at most {worstWork:F1} ms (share {StyleWorkBudget.FrameBudgetMs:F1} ms)"));
            if (captures.Count > 0)
                Console.WriteLine(FormattableString.Invariant($"capture (read-back, pixels, PNG) of {GUIAvatarBaker.PictureSize}x{GUIAvatarBaker.PictureSize}: median {captures[captures.Count / 2]:F2} ms, longest {captures[^1]:F2} ms over {captures.Count}"));
            if (avatars != null) gallery.WriteAvatars(avatars);
            if (screenshot != null && !window.Renderer.SaveScreenshot(screenshot))
            {
                Console.Error.WriteLine($"Could not write {screenshot}.");
                return 1;
            }
            // Only the temporary folder is deleted; one named by --data-dir is kept for the next
            // run. An IOException is ignored, so a file still in use does not fail the run.
            if (dataDir == null) try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return 0;
    }

    /// <summary>
    /// ScreenShow waits for the start sequence, opens its screen and acts on it 1.5 seconds later,
    /// so seconds must cover all of that for the picture to show the result.
    /// </summary>
    private static int RunScreen(GameLoop loop, RaylibWindow window, ScreenShow show, float seconds, string? screenshot)
    {
        var wall = Stopwatch.StartNew();
        var last = 0.0;
        while (!loop.QuitRequested && Clock.UnscaledTime < seconds)
        {
            var now = wall.Elapsed.TotalSeconds;
            loop.Step((float)(now - last));
            last = now;
            show.Update();
        }
        if (screenshot != null && !window.Renderer.SaveScreenshot(screenshot)) return 1;
        return 0;
    }
}
