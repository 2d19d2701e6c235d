namespace Tumbleway.Engine;

/// <summary>Routine wait counted in unscaled time, so it runs on while the game is paused.</summary>
public sealed class WaitSecondsUnscaled
{
    public WaitSecondsUnscaled(float seconds) => Seconds = seconds;
    /// <summary>
    /// Read once, when the routine yields it: one object may be set and yielded again for each wait,
    /// so a routine that waits in a loop need not make a new one each time.
    /// </summary>
    public float Seconds { get; set; }
}
