namespace Tumbleway.Engine;

/// <summary>
/// A small xorshift generator with a state that can be read, written and seeded. Float draws include
/// both bounds; integer draws exclude the upper one.
/// </summary>
public sealed class RandomGenerator
{
    private uint s0, s1, s2, s3;

    public RandomGenerator(int seed) => InitState(seed);

    public RandomState State
    {
        get => new(s0, s1, s2, s3);
        set
        {
            (s0, s1, s2, s3) = (value.S0, value.S1, value.S2, value.S3);
            if ((s0 | s1 | s2 | s3) == 0) s0 = 1; // the all-zero state would stay zero
        }
    }

    /// <summary>Seeds the generator (a 32-bit linear recurrence spreads the seed over the four words).</summary>
    public void InitState(int seed)
    {
        s0 = (uint)seed;
        s1 = s0 * 1812433253u + 1u;
        s2 = s1 * 1812433253u + 1u;
        s3 = s2 * 1812433253u + 1u;
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public uint NextUInt()
    {
        var t = s0 ^ (s0 << 11);
        s0 = s1;
        s1 = s2;
        s2 = s3;
        s3 = s3 ^ (s3 >> 19) ^ t ^ (t >> 8);
        return s3;
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>A float between the bounds, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer from min up to but not including max; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (uint)(max - min);
        return min + (int)(NextUInt() % span);
    }
}
