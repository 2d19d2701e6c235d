/*
 * Runs left and right through the same recursive second-order filter: Configure turns a cutoff and
 * sample rate into shared coefficients, and Process applies them while each channel keeps its own
 * last two inputs and outputs. Configure has to come first, because the coefficients start at zero
 * and the filtered part would be silent. The history carries over from one buffer to the next.
 */
namespace Tumbleway.Engine;

/// <summary>A two-pole low-pass (biquad, Butterworth) per stereo channel.</summary>
internal sealed class LowPassFilter
{
    private float b0, b1, b2, a1, a2;
    private float lx1, lx2, ly1, ly2, rx1, rx2, ry1, ry2;
    private float cutoff = -1f;
    private int rate;

    public void Configure(float cutoffHz, int sampleRate)
    {
        if (cutoffHz == cutoff && sampleRate == rate) return;
        cutoff = cutoffHz;
        rate = sampleRate;
        // Keeps the corner below half the sample rate: at 48000 Hz, 30000 becomes 21600.
        var f = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        var w = 2f * MathF.PI * f / sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * MathF.Sqrt(0.5f));
        var a0 = 1f + alpha;
        b0 = (1f - cos) / 2f / a0;
        b1 = (1f - cos) / a0;
        b2 = b0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    /// <summary>Blends the filtered signal into the interleaved stereo buffer by <paramref name="wet"/>.</summary>
    public void Process(Span<float> buffer, float wet)
    {
        for (var i = 0; i + 1 < buffer.Length; i += 2)
        {
            var l = buffer[i];
            var yl = b0 * l + b1 * lx1 + b2 * lx2 - a1 * ly1 - a2 * ly2;
            lx2 = lx1; lx1 = l; ly2 = ly1; ly1 = yl;
            var r = buffer[i + 1];
            var yr = b0 * r + b1 * rx1 + b2 * rx2 - a1 * ry1 - a2 * ry2;
            rx2 = rx1; rx1 = r; ry2 = ry1; ry1 = yr;
            buffer[i] = l + (yl - l) * wet;
            buffer[i + 1] = r + (yr - r) * wet;
        }
    }
}
