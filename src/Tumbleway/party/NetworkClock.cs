using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>The clock every networked value is timed by: the game's unscaled time in seconds.</summary>
public static class NetworkClock
{
    public static double Now => Clock.UnscaledTimeAsDouble;
}
