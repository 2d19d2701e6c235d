namespace Tumbleway.Engine;

/// <summary>
/// The running game's one random generator. All game randomness goes through it so that a seed gives
/// the same scenery on every run. Float draws include both bounds; integer draws exclude the upper one.
/// </summary>
public static class GameRandom
{
    private static RandomGenerator Generator => GameLoop.RequireCurrent.Random;

    public static RandomState State
    {
        get => Generator.State;
        set => Generator.State = value;
    }

    /// <summary>Seeds the generator.</summary>
    public static void InitState(int seed) => Generator.InitState(seed);

    public static uint NextUInt() => Generator.NextUInt();

    /// <summary>A float in 0..1, both ends included.</summary>
    public static float Value => Generator.Value;

    /// <summary>A float between the bounds, both included.</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>An integer from min up to but not including max; min when the range is empty.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);
}
