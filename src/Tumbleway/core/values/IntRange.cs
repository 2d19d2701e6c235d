using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>A whole-number range set in configuration; random draws exclude <see cref="max"/> unless inclusive.</summary>
[Serializable]
public class IntRange
{
    public int min;
    public int max;

    public IntRange() { }

    public IntRange(int min, int max)
    {
        Debug.Assert(max >= min, "IntRange max below min");
        this.min = min;
        this.max = max;
    }

    /// <summary>The upper bound is applied first, so an inverted range gives min only below min.</summary>
    public int Clamp(int n) => n < min ? min : n > max ? max : n;

    public bool Contains(int n) => min <= n && n <= max;

    public int Random() => GameRandom.Range(min, max);

    public int RandomInclusive() => max == int.MaxValue ? GameRandom.Range(min, max) : GameRandom.Range(min, max + 1);

    public override string ToString() => string.Format("{0} to {1}", min, max);
}
