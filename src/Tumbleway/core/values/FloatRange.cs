using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>A float range set in configuration; random draws include both bounds.</summary>
[Serializable]
public class FloatRange
{
    public float min;
    public float max;

    public FloatRange() { }

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static FloatRange One => new(1f, 1f);

    public bool IsValid => min < max;

    public void Set(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public float Random() => GameRandom.Range(min, max);

    /// <summary>The same draw from the shared seeded stream, leaving the global sequence alone.</summary>
    public float SeededRandom() => Core.SeededRandom.Range(min, max);

    public float Lerp(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);

    public float InverseLerp(float v)
    {
        if (min == max) return 0f;
        var t = (v - min) / (max - min);
        return t < 0f ? 0f : MathF.Min(t, 1f);
    }

    public bool Contains(float v) => min <= v && v <= max;

    public override string ToString() => string.Format("{0} to {1}", min, max);
}
