/*
 * Pins down what Curve returns between its keys, outside them and with no keys at all, for cubic,
 * straight, constant and stepped curves. Expected values are worked out from the formulas and
 * compared to four decimals where rounding can enter.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class CurveTests
{
    // A parabola 4t(1-t) through three keys: a cubic Hermite segment reproduces it exactly.
    private static readonly Curve Arc = new(new CurveKey(0f, 0f, 4f, 4f), new CurveKey(0.5f, 1f), new CurveKey(1f, 0f, -4f, -4f));

    /// <summary>
    /// For example, 4 · 0.1 · 0.9 = 0.36 and 4 · 0.8 · 0.2 = 0.64.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.36f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.8f, 0.64f)]
    [InlineData(1f, 0f)]
    [InlineData(-3f, 0f)]  // clamped before the first key
    [InlineData(7f, 0f)]   // and after the last
    public void KeysAndTangentsShapeTheSegments(float t, float expected) =>
        Assert.Equal(expected, Arc.Evaluate(t), 4);

    [Fact]
    public void FlatTangentsGiveASmoothStep()
    {
        var ease = Curve.EaseInOut(0f, 0f, 2f, 10f);
        // Halfway, s = 1/2 gives 3/4 - 2/8 = 1/2, so half of 10.
        Assert.Equal(5f, ease.Evaluate(1f), 4);
        Assert.Equal(10f * (3 * 0.0625f - 2 * 0.015625f), ease.Evaluate(0.5f), 4); // 3s²-2s³ at s = 1/4
        Assert.Equal(10f, ease.Evaluate(2f));
    }

    [Fact]
    public void LinearAndConstantCurves()
    {
        Assert.Equal(2.5f, Curve.Linear(0f, 0f, 4f, 10f).Evaluate(1f), 4);
        Assert.Equal(3f, Curve.Constant(0f, 1f, 3f).Evaluate(0.4f));
    }

    [Fact]
    public void AnInfiniteTangentHoldsTheValueUntilTheNextKey()
    {
        // The infinite tangent is the one leaving the first key. The value stays at 1 up to 0.99
        // and jumps to 5 exactly at the second key.
        var step = new Curve(new CurveKey(0f, 1f, 0f, float.PositiveInfinity), new CurveKey(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void KeysOutOfOrderAreSortedAndAnEmptyCurveIsZero()
    {
        var c = new Curve(new CurveKey(1f, 4f), new CurveKey(0f, 2f));
        Assert.Equal(0f, c[0].time);
        Assert.Equal(2f, c.Evaluate(-1f));
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
        // A lone key gives its value even at a time before it.
        Assert.Equal(9f, new Curve(new CurveKey(3f, 9f)).Evaluate(0f));
    }
}
