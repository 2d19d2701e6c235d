/*
 * Parses the arguments, opens a window, builds the gallery and steps the game loop until quit is
 * requested or the time limit passes. Given a screenshot path, it builds the gallery still and
 * saves the picture after the loop ends, while the window and its renderer are not yet disposed.
 * The exit code is 2 for bad arguments, 1 when the window fails to open or the picture cannot be
 * written, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.UIGallery;

/// <summary>
/// Every control of the toolkit on one screen, for a person to look at: run it in a window, or
/// with --screenshot FILE to write a PNG after the controls are shown in their states.
/// </summary>
public static class Program
{
    private const string Usage = "Tumbleway.UIGallery [--screenshot FILE] [--seconds N]";

    public static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        string? screenshot = null;
        float? seconds = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option lacking its value fails the guard and reaches the default case, so a
                // trailing --screenshot prints the usage and returns 2.
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                case "--seconds" when i + 1 < args.Length && float.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s):
                    seconds = s;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        // A still picture: states are set by hand and nothing moves.
        var still = screenshot != null;
        // Without --seconds, a screenshot run ends after 1.5 seconds, while a window run keeps
        // null, meaning no limit.
        seconds ??= still ? 1.5f : null;

        RaylibWindow window;
        try
        {
            window = new RaylibWindow("Tumbleway UI gallery", 1280, 720, multisample: false);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using (window)
        {
            var data = Directory.CreateTempSubdirectory("tw-gallery-").FullName;
            using var loop = new GameLoop(window.Services(new SystemPlatform(data, data)));
            var gallery = Gallery.Build(still);
            var wall = Stopwatch.StartNew();
            var last = 0.0;
            var frames = 0;
            var measured = 0.0;
            var worst = 0.0;
            while (!loop.QuitRequested && (seconds == null || Clock.UnscaledTime < seconds))
            {
                var now = wall.Elapsed.TotalSeconds;
                var dt = (float)(now - last);
                last = now;
                loop.Step(dt);
                if (Clock.FrameCount == 3) gallery.ShowStates();
                // Start-up frames (font loading, first uploads) are not counted.
                if (Clock.UnscaledTime > 0.5f)
                {
                    frames++;
                    measured += dt;
                    worst = Math.Max(worst, dt);
                }
            }
            if (screenshot != null && !window.Renderer.SaveScreenshot(screenshot))
            {
                Console.Error.WriteLine($"Could not write {screenshot}.");
                return 1;
            }
            // Prints the average rate, then the rate of the slowest frame: 60 frames in 1.2 s with
            // a worst of 0.05 s give 50.0 and 20.0. A run that counted no frames prints nothing,
            // which avoids dividing by zero.
            if (frames > 0)
                Console.WriteLine(FormattableString.Invariant($"fps: {frames / measured:F1} {1.0 / worst:F1}"));
            // An IOException here is swallowed, so leftover temporary files do not change the exit
            // code.
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
        return 0;
    }
}
