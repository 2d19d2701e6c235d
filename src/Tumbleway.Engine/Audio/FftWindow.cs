/*
 * Picks the taper that SpectrumAnalyzer multiplies onto samples before its transform.
 */
namespace Tumbleway.Engine;

public enum FftWindow
{
    Rectangular,
    Triangle,
    Hamming,
    Hanning,
    Blackman,
    BlackmanHarris,
}
