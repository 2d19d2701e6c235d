namespace Tumbleway.Engine;

/// <summary>How one synthesised voice sounds: a waveform through an envelope, a sweep and a low-pass.</summary>
public sealed class SynthInstrument
{
    public string Name { get; set; } = "";
    public SynthWaveform Waveform { get; set; } = SynthWaveform.Sine;
    public float Volume { get; set; } = 0.5f;

    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; set; }

    public float Attack { get; set; } = 0.005f;
    public float Decay { get; set; } = 0.1f;

    /// <summary>Level held after the decay, 0..1.</summary>
    public float Sustain { get; set; } = 0.7f;

    public float Release { get; set; } = 0.1f;

    /// <summary>Semitones the pitch falls (or rises, when negative) over <see cref="SweepTime"/>: kicks and toms.</summary>
    public float PitchSweep { get; set; }

    public float SweepTime { get; set; } = 0.1f;

    /// <summary>Mix of white noise into the tone, 0..1 (snares).</summary>
    public float NoiseMix { get; set; }

    /// <summary>Cut-off of a one-pole low-pass in Hz; 0 leaves the sound open.</summary>
    public float Cutoff { get; set; }

    /// <summary>A second oscillator this many cents above, for width; 0 for none.</summary>
    public float DetuneCents { get; set; }
}
