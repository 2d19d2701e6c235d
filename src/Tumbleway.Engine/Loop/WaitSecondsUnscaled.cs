namespace Tumbleway.Engine;

/// <summary>Routine wait counted in unscaled time, so it runs on while the game is paused.</summary>
public sealed class WaitSecondsUnscaled
{
    public WaitSecondsUnscaled(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
