namespace Tumbleway.Engine;

/// <summary>
/// The frame clocks, written only by the running <see cref="GameLoop"/>.
/// Scaled time is advanced by the frame delta times <see cref="TimeScale"/>, once; nothing else multiplies by it.
/// </summary>
public static class Clock
{
    /// <summary>Default length of one fixed step in scaled seconds.</summary>
    public const float DefaultFixedStepLength = 0.02f;

    private static float timeScale = 1f;

    // Sums are kept in double: a float sum of 1/60 s is 13 ms off after two minutes.
    private static double time;
    private static double unscaledTime;
    private static double realTime;
    private static double fixedTime;

    /// <summary>Scaled game time at the start of the frame (the fixed time inside a fixed step).</summary>
    public static float Time { get => (float)time; internal set => time = value; }

    /// <summary>Unscaled time, advanced by every frame's full delta.</summary>
    public static float UnscaledTime { get => (float)unscaledTime; internal set => unscaledTime = value; }

    /// <summary>Wall time since the loop started.</summary>
    public static float RealTimeSinceStartup { get => (float)realTime; internal set => realTime = value; }

    /// <summary>Scaled time of the last fixed step.</summary>
    public static float FixedTime { get => (float)fixedTime; internal set => fixedTime = value; }

    /// <summary><see cref="Time"/> in full precision.</summary>
    public static double TimeAsDouble { get => time; internal set => time = value; }

    /// <summary><see cref="UnscaledTime"/> in full precision.</summary>
    public static double UnscaledTimeAsDouble { get => unscaledTime; internal set => unscaledTime = value; }

    /// <summary><see cref="RealTimeSinceStartup"/> in full precision.</summary>
    public static double RealTimeAsDouble { get => realTime; internal set => realTime = value; }

    /// <summary><see cref="FixedTime"/> in full precision.</summary>
    public static double FixedTimeAsDouble { get => fixedTime; internal set => fixedTime = value; }

    /// <summary>Scaled frame delta, or the fixed step length inside a fixed step.</summary>
    public static float DeltaTime { get; internal set; }

    public static float UnscaledDeltaTime { get; internal set; }

    public static float FixedStepLength { get; set; } = DefaultFixedStepLength;

    /// <summary>The largest scaled delta one frame may add, so a stall does not run hundreds of fixed steps.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static int FrameCount { get; internal set; }

    public static bool InFixedStep { get; internal set; }

    /// <summary>The one global time scale, owned by the game's time-scale manager.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal static void Reset()
    {
        time = unscaledTime = realTime = fixedTime = 0.0;
        DeltaTime = UnscaledDeltaTime = 0f;
        FrameCount = 0;
        InFixedStep = false;
        timeScale = 1f;
        FixedStepLength = DefaultFixedStepLength;
        MaximumDeltaTime = 1f / 3f;
    }
}
