using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Hides a clock's coarse steps from per-frame readers: a repeated value moves on by the real time since it was first seen.</summary>
public sealed class ClockSmoother
{
    private double m_last = double.NaN;
    private double m_firstSeen;

    public double Smooth(double value)
    {
        double now = Clock.UnscaledTime;
        if (value == m_last) return value + (now - m_firstSeen);
        m_last = value;
        m_firstSeen = now;
        return value;
    }
}
