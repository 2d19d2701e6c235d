using System.Diagnostics;
using System.Globalization;

namespace Tumbleway.Desktop;

/// <summary>How long the launch took: from the process start to the splash on screen, the first frame of the game and the title's first frame.</summary>
public sealed class StartupClock
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private double? splash;
    private double? firstFrame;
    private double? title;

    private double Now => (DateTime.UtcNow - processStart).TotalSeconds;

    /// <summary>Called once the window shows the splash's colour.</summary>
    public void SplashShown() => splash ??= Now;

    /// <summary>Called after each frame; the title's first frame is said at once, so a launcher can time it.</summary>
    public void FrameDrawn(bool titleShown)
    {
        firstFrame ??= Now;
        if (title != null || !titleShown) return;
        title = Now;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"title shown: {title:F3} s after launch"));
    }

    /// <summary>Each moment in seconds from the process start; one the run never reached says so rather than 0.</summary>
    public string Summary() =>
        $"start-up: splash {Moment(splash)}, first frame {Moment(firstFrame)}, title {Moment(title)}";

    private static string Moment(double? seconds) =>
        seconds is { } s ? string.Create(CultureInfo.InvariantCulture, $"{s:F3} s") : "not shown";
}
