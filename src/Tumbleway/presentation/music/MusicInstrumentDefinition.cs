using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>One instrument of a synthesised track: how it sounds, its default pitch and the hits its notes make.</summary>
public sealed class MusicInstrumentDefinition
{
    public string name = "";
    public SynthWaveform waveform = SynthWaveform.Sine;
    public float volume = 0.5f;
    public float pan;
    public float attack = 0.005f;
    public float decay = 0.1f;
    public float sustain = 0.7f;
    public float release = 0.1f;
    public float pitchSweep;
    public float sweepTime = 0.1f;
    public float noiseMix;
    public float cutoff;
    public float detuneCents;

    /// <summary>MIDI pitch of an "x" step (drums).</summary>
    public float pitch = 60f;

    /// <summary>Share of its held steps a note sounds for, 0..1.</summary>
    public float gate = 1f;

    public MusicHitKind hit;

    public SynthInstrument ToSynth() => new()
    {
        Name = name,
        Waveform = waveform,
        Volume = volume,
        Pan = pan,
        Attack = attack,
        Decay = decay,
        Sustain = sustain,
        Release = release,
        PitchSweep = pitchSweep,
        SweepTime = sweepTime,
        NoiseMix = noiseMix,
        Cutoff = cutoff,
        DetuneCents = detuneCents,
    };
}
