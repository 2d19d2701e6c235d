namespace Tumbleway.Engine;

/// <summary>One note to render: an instrument, a start and a length in seconds, a MIDI pitch and a velocity 0..1.</summary>
public readonly record struct SynthNote(int Instrument, double Start, double Duration, float Pitch, float Velocity = 1f);
