using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Draws from one shared private stream, seeded once from the global sequence.</summary>
public static class SeededRandom
{
    private static RandomStream? sharedStream;

    public static void Enter()
    {
        sharedStream ??= new RandomStream(GameRandom.Range(-2147483647, 2147483647));
        sharedStream.Enter();
    }

    public static void Exit() => sharedStream?.Exit();

    public static int Range(int min, int max)
    {
        Enter();
        try
        {
            return GameRandom.Range(min, max);
        }
        finally
        {
            Exit();
        }
    }

    public static float Range(float min, float max)
    {
        Enter();
        try
        {
            return GameRandom.Range(min, max);
        }
        finally
        {
            Exit();
        }
    }

    /// <summary>From the global sequence, not the stream.</summary>
    public static int RandomSign() => GameRandom.Value > 0.5f ? 1 : -1;
}
