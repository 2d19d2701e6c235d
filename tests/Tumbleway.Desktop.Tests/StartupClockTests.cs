/*
 * Pins the start-up summary line as its moments are reached one by one: splash, first frame,
 * title.
 */
using System.Text.RegularExpressions;

namespace Tumbleway.Desktop.Tests;

public class StartupClockTests
{
    [Fact]
    public void AMomentTheRunNeverReachedIsSaidSoRatherThanAsNoughtSeconds()
    {
        var clock = new StartupClock();
        Assert.Equal("start-up: splash not shown, first frame not shown, title not shown", clock.Summary());
        clock.SplashShown();
        // A run sent straight to a course draws frames but never the title.
        clock.FrameDrawn(titleShown: false);
        // Matched by pattern because the measured times differ from run to run; only the three
        // decimals and the wording are fixed.
        Assert.Matches(new Regex(@"^start-up: splash \d+\.\d{3} s, first frame \d+\.\d{3} s, title not shown$"), clock.Summary());
        clock.FrameDrawn(titleShown: true);
        Assert.Matches(new Regex(@"^start-up: splash \d+\.\d{3} s, first frame \d+\.\d{3} s, title \d+\.\d{3} s$"), clock.Summary());
    }
}
