using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>How one UI sound is synthesised: a voice and a few short notes.</summary>
public sealed class UISoundDefinition
{
    public string name = "";
    public SynthWaveform waveform = SynthWaveform.Triangle;
    public float volume = 0.5f;
    public float attack = 0.002f;
    public float decay = 0.06f;
    public float sustain = 0.3f;
    public float release = 0.05f;
    public float pitchSweep;
    public float sweepTime = 0.05f;
    public float noiseMix;
    public float cutoff;
    public float detuneCents;

    /// <summary>Each note: start and length in seconds, MIDI pitch, velocity.</summary>
    public List<float[]> notes = new();
}
