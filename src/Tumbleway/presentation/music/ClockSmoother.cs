using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Hides a clock's coarse steps from per-frame readers: a repeated value moves on by the real time since it was first seen.</summary>
public sealed class ClockSmoother
{
    private double last = double.NaN;
    private double firstSeen;

    public double Smooth(double value)
    {
        double now = Clock.UnscaledTime;
        if (value == last) return value + (now - firstSeen);
        last = value;
        firstSeen = now;
        return value;
    }
}
