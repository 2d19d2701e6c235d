namespace Tumbleway.Engine;

/// <summary>
/// A key-framed function of one float. Between two keys the value follows a cubic Hermite
/// segment built from the keys' values and tangents; before the first key and after the last it
/// holds the end value (clamped). An infinite tangent makes the segment a step.
/// </summary>
public sealed class Curve
{
    /// <summary>The keys in ascending time; <see cref="Sort"/> puts authored keys in order.</summary>
    public CurveKey[] keys = Array.Empty<CurveKey>();

    public Curve() { }

    public Curve(params CurveKey[] keys)
    {
        this.keys = keys;
        Sort();
    }

    public int Length => keys.Length;

    // Authored files may list keys out of order.
    [System.Runtime.Serialization.OnDeserialized]
    private void OnDeserialized(System.Runtime.Serialization.StreamingContext context) => Sort();

    public CurveKey this[int index] => keys[index];

    /// <summary>Orders the keys by time, keeping the authored order of equal times.</summary>
    public void Sort()
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i - 1].time <= keys[i].time) continue;
            keys = keys.OrderBy(k => k.time).ToArray();
            return;
        }
    }

    public float Evaluate(float t)
    {
        var k = keys;
        if (k.Length == 0) return 0f;
        if (t <= k[0].time) return k[0].value;
        var last = k.Length - 1;
        if (t >= k[last].time) return k[last].value;

        // Binary search for the segment holding t.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].time <= t) lo = mid;
            else hi = mid;
        }
        return EvaluateSegment(k[lo], k[hi], t);
    }

    private static float EvaluateSegment(in CurveKey a, in CurveKey b, float t)
    {
        var dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var s = (t - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, 0f, slope), new CurveKey(t1, v1, slope, 0f));
    }

    /// <summary>A smooth step from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    public static Curve Constant(float t0, float t1, float value) => Linear(t0, value, t1, value);
}
