using Tumbleway.Engine;

namespace Tumbleway.Tests.Presentation;

/// <summary>
/// Finds note starts in rendered audio by energy flux in three bands (lows for kicks, highs for hats
/// and snares, the rest between): the energy of a short window against the windows just before it;
/// a jump well above the recent level in any band is an onset. Knows nothing of notes.
/// </summary>
public static class OnsetDetector
{
    private const int Window = 512;
    private const int Hop = 64;

    public static List<double> Detect(AudioClip clip, float minRatio = 2.5f, double minGap = 0.04)
    {
        var frames = clip.Frames;
        var rate = clip.SampleRate;
        var count = (frames - Window) / Hop;
        var bands = new double[3][];
        for (var b = 0; b < 3; b++) bands[b] = new double[count];
        var low = new float[frames];
        var high = new float[frames];
        var mid = new float[frames];
        float lp1 = 0, lp2 = 0, hp = 0;
        var aLow = 1f - MathF.Exp(-2f * MathF.PI * 150f / rate);
        var aHigh = 1f - MathF.Exp(-2f * MathF.PI * 5000f / rate);
        for (var i = 0; i < frames; i++)
        {
            var s = clip.Channels == 2 ? 0.5f * (clip.Samples[i * 2] + clip.Samples[i * 2 + 1]) : clip.Samples[i];
            lp1 += (s - lp1) * aLow;
            lp2 += (lp1 - lp2) * aLow;
            hp += (s - hp) * aHigh;
            low[i] = lp2;
            high[i] = s - hp;
            mid[i] = s - lp2 - high[i];
        }
        var signals = new[] { low, mid, high };
        for (var b = 0; b < 3; b++)
        {
            var sig = signals[b];
            // Running sum of squares: each window in constant time.
            var prefix = new double[frames + 1];
            for (var i = 0; i < frames; i++) prefix[i + 1] = prefix[i] + sig[i] * sig[i];
            for (var k = 0; k < count; k++) bands[b][k] = (prefix[k * Hop + Window] - prefix[k * Hop]) / Window;
        }
        var back = Window / Hop;
        var strength = new double[count];
        for (var b = 0; b < 3; b++)
        {
            var e = bands[b];
            var floor = e.Max() * 1e-3;
            for (var k = 0; k < count; k++)
            {
                if (e[k] < floor) continue;
                // Against the louder of the two windows before (silence before the start), so a decaying note does not count as new.
                var before = Math.Max(k >= back ? e[k - back] : 0, k >= 2 * back ? e[k - 2 * back] : 0);
                strength[k] = Math.Max(strength[k], e[k] / (before + floor * 0.1));
            }
        }
        var onsets = new List<double>();
        for (var k = 0; k < count - 1; k++)
        {
            if (strength[k] < minRatio || (k > 0 && strength[k] < strength[k - 1]) || strength[k] < strength[k + 1]) continue;
            var t = (double)k * Hop / rate;
            if (onsets.Count > 0 && t - onsets[^1] < minGap) continue;
            onsets.Add(t);
        }
        return onsets;
    }

    /// <summary>
    /// The tempo of the sixteenth-note grid the onsets lie on: a comb search around a guess, then a
    /// straight-line fit of the onsets that sit on that grid against their step numbers.
    /// </summary>
    public static double Tempo(IReadOnlyList<double> onsets, double lowBpm, double highBpm)
    {
        var best = lowBpm;
        var bestScore = -1.0;
        for (var bpm = lowBpm; bpm <= highBpm; bpm += 0.01)
        {
            var f = bpm / 60.0;
            double score = 0;
            for (var h = 1; h <= 4; h *= 2)
            {
                double re = 0, im = 0;
                foreach (var t in onsets)
                {
                    var a = 2 * Math.PI * f * h * t;
                    re += Math.Cos(a);
                    im += Math.Sin(a);
                }
                score += re * re + im * im;
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = bpm;
            }
        }
        var step = 60.0 / best / 4;
        var offset = 0.0;
        for (var pass = 0; pass < 3; pass++)
        {
            double sn = 0, st = 0, snn = 0, snt = 0;
            var m = 0;
            foreach (var t in onsets)
            {
                var n = Math.Round((t - offset) / step);
                if (Math.Abs(t - offset - n * step) > 0.012) continue;
                sn += n;
                st += t;
                snn += n * n;
                snt += n * t;
                m++;
            }
            if (m < 2) break;
            var slope = (m * snt - sn * st) / (m * snn - sn * sn);
            offset = (st - slope * sn) / m;
            step = slope;
        }
        return 60.0 / step / 4;
    }
}
