/*
 * Turns the newest samples into bin magnitudes: Compute tapers them with a cached window table,
 * transforms them in place and scales the lower half of the result. The work array and the table
 * belong to the instance and are overwritten by calls, so two threads must not compute on it at
 * once.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Magnitude spectrum of the last samples: a windowed FFT of twice the bin count.</summary>
public sealed class SpectrumAnalyzer
{
    private readonly int size;
    private readonly Complex[] data;
    private readonly float[] window;
    /// <summary>
    /// Matches no declared kind, so the first Compute builds the table.
    /// </summary>
    private FftWindow windowKind = (FftWindow)(-1);
    private float windowSum;

    public SpectrumAnalyzer(int bins = 512)
    {
        if (bins < 32 || (bins & (bins - 1)) != 0) throw new ArgumentOutOfRangeException(nameof(bins), "Bins must be a power of two of at least 32.");
        Bins = bins;
        size = bins * 2;
        data = new Complex[size];
        window = new float[size];
    }

    public int Bins { get; }
    public int WindowLength => size;

    /// <summary>Fills <paramref name="bins"/> from the newest <see cref="WindowLength"/> samples, oldest first.</summary>
    public void Compute(ReadOnlySpan<float> samples, Span<float> bins, FftWindow kind)
    {
        if (samples.Length < size) throw new ArgumentException($"Needs {size} samples.", nameof(samples));
        PrepareWindow(kind);
        var start = samples.Length - size;
        for (var i = 0; i < size; i++) data[i] = new Complex(samples[start + i] * window[i], 0);
        Fft(data);
        // Real input makes the upper half mirror the lower, so 512 bins need only the first 512 of
        // 1024 values.
        var n = Math.Min(bins.Length, Bins);
        // A full-scale sine on a bin centre reads about 1.
        var scale = 2.0 / windowSum;
        // A sine splits evenly between its bin and the mirror, hence the 2: unit amplitude,
        // Rectangular, 1024 samples gives 512 * 2 / 1024 = 1.
        for (var k = 0; k < n; k++) bins[k] = (float)(data[k].Magnitude * scale);
    }

    private void PrepareWindow(FftWindow kind)
    {
        if (kind == windowKind) return;
        windowKind = kind;
        windowSum = 0f;
        var m = size - 1;
        for (var i = 0; i < size; i++)
        {
            var x = 2.0 * Math.PI * i / m;
            var w = kind switch
            {
                FftWindow.Rectangular => 1.0,
                FftWindow.Triangle => 1.0 - Math.Abs((i - m / 2.0) / (m / 2.0)),
                FftWindow.Hamming => 0.54 - 0.46 * Math.Cos(x),
                FftWindow.Hanning => 0.5 - 0.5 * Math.Cos(x),
                FftWindow.Blackman => 0.42 - 0.5 * Math.Cos(x) + 0.08 * Math.Cos(2 * x),
                _ => 0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x),
            };
            window[i] = (float)w;
            windowSum += (float)w;
        }
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            // Adds one to j from the top bit down, making j the bit-reversed i: for n = 8, i = 1,
            // 2, 3 gives j = 4, 2, 6.
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            // Swapping only when i is below j keeps a pair from being swapped back.
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        // Each pass joins neighbouring half-length transforms, which relies on the reordering
        // above and a power-of-two length.
        for (var len = 2; len <= n; len <<= 1)
        {
            var ang = -2 * Math.PI / len;
            var wl = new Complex(Math.Cos(ang), Math.Sin(ang));
            for (var i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (var j = 0; j < len / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + len / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + len / 2] = u - v;
                    w *= wl;
                }
            }
        }
    }
}
