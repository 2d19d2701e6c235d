namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>One movement step: choose the steering, then place the runner for this step.</summary>
    internal void MovementStep(float dt) => Steering.MovementStep(dt);

    /// <summary>A slick tile takes the steering away for a number of beats.</summary>
    public void StartSlide(float beats) => Steering.SlideFor(beats);

    internal static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    internal static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    internal static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal static float MoveTowards(float from, float to, float maxDelta) =>
        MathF.Abs(to - from) <= maxDelta ? to : from + MathF.Sign(to - from) * maxDelta;
}
