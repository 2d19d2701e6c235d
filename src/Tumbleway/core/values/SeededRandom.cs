using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Draws from one private stream of the game, seeded once from its global sequence.</summary>
public static class SeededRandom
{
    private static readonly GameLocal<RandomStream?> sharedStream = new();

    public static void Enter()
    {
        var stream = sharedStream.Value ??= new RandomStream(GameRandom.Range(-2147483647, 2147483647));
        stream.Enter();
    }

    public static void Exit() => sharedStream.Value?.Exit();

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
