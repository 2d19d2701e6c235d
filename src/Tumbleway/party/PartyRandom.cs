using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>
/// The party's own stream of the game's generator: seeded once per party, so a seed repeats the
/// field, the lobby and the bots whatever else the game draws meanwhile.
/// </summary>
public sealed class PartyRandom
{
    private readonly RandomStream stream;

    public PartyRandom(int seed) => stream = new RandomStream(seed);

    public void Reseed(int seed) => stream.Init(seed);

    public float Range(float min, float max)
    {
        stream.Enter();
        try
        {
            return GameRandom.Range(min, max);
        }
        finally
        {
            stream.Exit();
        }
    }

    /// <summary>From min up to but not including max.</summary>
    public int Range(int min, int max)
    {
        stream.Enter();
        try
        {
            return GameRandom.Range(min, max);
        }
        finally
        {
            stream.Exit();
        }
    }

    public float Value => Range(0f, 1f);

    public float Range(FloatRange range) => Range(range.min, range.max);

    /// <summary>None for an empty list.</summary>
    public T? RandomItem<T>(IList<T> list) => list.Count < 1 ? default : list[Range(0, list.Count)];

    /// <summary>Fisher-Yates from the end, on this stream.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var r = Range(0, n);
            (list[r], list[n - 1]) = (list[n - 1], list[r]);
        }
    }
}
