namespace Tumbleway.Engine;

/// <summary>
/// The frame clocks of the game running on this thread, written only by its <see cref="GameLoop"/>.
/// Scaled time is advanced by the frame delta times <see cref="TimeScale"/>, once; nothing else multiplies by it.
/// Outside a loop every clock reads as stopped at zero.
/// </summary>
public static class Clock
{
    /// <summary>Default length of one fixed step in scaled seconds.</summary>
    public const float DefaultFixedStepLength = 0.02f;

    // What a thread with no game sees; never written.
    private static readonly ClockState Stopped = new();

    private static ClockState Read => GameLoop.Current?.ClockState ?? Stopped;

    private static ClockState Write => GameLoop.RequireCurrent.ClockState;

    /// <summary>Scaled game time at the start of the frame (the fixed time inside a fixed step).</summary>
    public static float Time => (float)Read.Time;

    /// <summary>Unscaled time, advanced by every frame's full delta.</summary>
    public static float UnscaledTime => (float)Read.UnscaledTime;

    /// <summary>Wall time since the loop started.</summary>
    public static float RealTimeSinceStartup => (float)Read.RealTime;

    /// <summary>Scaled time of the last fixed step.</summary>
    public static float FixedTime => (float)Read.FixedTime;

    /// <summary><see cref="Time"/> in full precision.</summary>
    public static double TimeAsDouble => Read.Time;

    /// <summary><see cref="UnscaledTime"/> in full precision.</summary>
    public static double UnscaledTimeAsDouble => Read.UnscaledTime;

    /// <summary><see cref="RealTimeSinceStartup"/> in full precision.</summary>
    public static double RealTimeAsDouble => Read.RealTime;

    /// <summary><see cref="FixedTime"/> in full precision.</summary>
    public static double FixedTimeAsDouble => Read.FixedTime;

    /// <summary>Scaled frame delta, or the fixed step length inside a fixed step.</summary>
    public static float DeltaTime => Read.DeltaTime;

    public static float UnscaledDeltaTime => Read.UnscaledDeltaTime;

    public static float FixedStepLength
    {
        get => Read.FixedStepLength;
        set => Write.FixedStepLength = value;
    }

    /// <summary>The largest scaled delta one frame may add, so a stall does not run hundreds of fixed steps.</summary>
    public static float MaximumDeltaTime
    {
        get => Read.MaximumDeltaTime;
        set => Write.MaximumDeltaTime = value;
    }

    public static int FrameCount => Read.FrameCount;

    public static bool InFixedStep => Read.InFixedStep;

    /// <summary>The one global time scale, owned by the game's time-scale manager.</summary>
    public static float TimeScale
    {
        get => Read.TimeScale;
        set => Write.TimeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }
}
