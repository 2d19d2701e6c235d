namespace Tumbleway.Engine;

/// <summary>One game's frame clocks; <see cref="Clock"/> reads the current game's.</summary>
internal sealed class ClockState
{
    // Sums are kept in double: a float sum of 1/60 s is 13 ms off after two minutes.
    public double Time;
    public double UnscaledTime;
    public double RealTime;
    public double FixedTime;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public float FixedStepLength = Clock.DefaultFixedStepLength;
    public float MaximumDeltaTime = 1f / 3f;
    public int FrameCount;
    public bool InFixedStep;
    public float TimeScale = 1f;
}
