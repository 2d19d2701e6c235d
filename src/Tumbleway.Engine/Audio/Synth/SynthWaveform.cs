/*
 * Names the wave shapes that the synth's oscillator can produce.
 */
namespace Tumbleway.Engine;

public enum SynthWaveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
