/*
 * Each note is synthesized straight into one interleaved stereo buffer, and overlapping notes
 * simply add up. Render checks its input, calls RenderNote once per note, then squashes the summed
 * signal with tanh into the range -1 to 1. RenderNote runs oscillator, noise mix, low-pass,
 * envelope and pan for each frame. A single noise state is passed by reference through all the
 * notes, so the order of the notes changes the samples wherever noise is used.
 */
namespace Tumbleway.Engine;

/// <summary>
/// Renders notes into a stereo clip offline. The same instruments, notes and seed give the same
/// samples on every machine, so rendered music can be cached and its timing known exactly.
/// </summary>
public static class SynthRenderer
{
    public static AudioClip Render(string name, IReadOnlyList<SynthInstrument> instruments, IReadOnlyList<SynthNote> notes,
        double lengthSeconds, int sampleRate = AudioMixer.DefaultSampleRate, uint seed = 1)
    {
        // Written as a negated comparison so that NaN is rejected too.
        if (!(lengthSeconds > 0) || lengthSeconds > 600) throw new ArgumentOutOfRangeException(nameof(lengthSeconds), "A clip is between 0 and 10 minutes long.");
        var frames = (int)Math.Ceiling(lengthSeconds * sampleRate);
        var buffer = new float[frames * 2];
        // The xorshift in NextNoise would stay at zero forever from a zero state, so seed 0 acts
        // as seed 1.
        var noise = seed == 0 ? 1u : seed;
        foreach (var note in notes)
        {
            // The unsigned casts turn a negative index into a huge one, so one comparison covers
            // both ends.
            if ((uint)note.Instrument >= (uint)instruments.Count) throw new ArgumentException($"Note names instrument {note.Instrument}, but there are {instruments.Count}.");
            RenderNote(buffer, sampleRate, instruments[note.Instrument], note, ref noise);
        }
        // A soft limit keeps dense passages from clipping.
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i]);
        return new AudioClip(name, buffer, 2, sampleRate);
    }

    public static float MidiToHz(float pitch) => 440f * MathF.Pow(2f, (pitch - 69f) / 12f);

    private static void RenderNote(float[] buffer, int rate, SynthInstrument ins, SynthNote note, ref uint noise)
    {
        var frames = buffer.Length / 2;
        var start = (int)Math.Round(note.Start * rate);
        var held = (int)Math.Round(Math.Max(0, note.Duration) * rate);
        var release = (int)(Math.Max(0f, ins.Release) * rate);
        // The release tail is cut off at the end of the clip instead of lengthening it.
        var end = Math.Min(frames, start + held + release);
        if (start >= frames || end <= 0) return;
        var baseHz = MidiToHz(note.Pitch);
        // Zero doubles as the mark for no second oscillator; otherwise this is a frequency ratio,
        // so 1200 cents gives 2.
        var detune = ins.DetuneCents != 0f ? MathF.Pow(2f, ins.DetuneCents / 1200f) : 0f;
        var gain = ins.Volume * Math.Clamp(note.Velocity, 0f, 1f);
        // Square roots keep the total power constant across the pan: centre gives about 0.707 per
        // side, full left gives 1 and 0.
        var panL = MathF.Sqrt(0.5f * (1f - Math.Clamp(ins.Pan, -1f, 1f)));
        var panR = MathF.Sqrt(0.5f * (1f + Math.Clamp(ins.Pan, -1f, 1f)));
        // Smoothing factor of a one-pole low-pass; 1 lets the signal through unchanged, which is
        // how a cutoff of zero or below turns the filter off.
        var lpA = ins.Cutoff > 0f ? 1f - MathF.Exp(-2f * MathF.PI * ins.Cutoff / rate) : 1f;
        double phase = 0, phase2 = 0;
        float lp = 0f;
        var releaseLevel = -1f;
        var sweeping = ins.PitchSweep != 0f;
        // A note with a negative start enters partway through, because its time still counts from
        // the true start.
        for (var i = Math.Max(0, start); i < end; i++)
        {
            var t = (float)(i - start) / rate;
            float env;
            if (i - start < held)
            {
                env = Envelope(ins, t);
            }
            else
            {
                // Captured once, on the first release frame, so a note let go during its attack
                // fades from the level it had reached: 0.05 s into a 0.1 s attack gives 0.5.
                if (releaseLevel < 0f) releaseLevel = Envelope(ins, (float)held / rate);
                var r = (float)(i - start - held) / Math.Max(1, release);
                env = releaseLevel * (1f - r);
            }
            var hz = baseHz;
            if (sweeping)
            {
                var sweep = ins.PitchSweep * MathF.Max(0f, 1f - t / MathF.Max(ins.SweepTime, 1e-4f));
                // Past the sweep the pitch is the note's own; no power to work out.
                if (sweep > 0f || sweep < 0f) hz = baseHz * MathF.Pow(2f, sweep / 12f);
                else sweeping = false;
            }
            // Phase is accumulated per frame, not computed from time, so a sweeping pitch causes
            // no jumps in the wave.
            phase += hz / rate;
            var s = Osc(ins.Waveform, phase, ref noise);
            if (detune != 0f)
            {
                phase2 += hz * detune / rate;
                s = 0.5f * (s + Osc(ins.Waveform, phase2, ref noise));
            }
            if (ins.NoiseMix > 0f) s += (NextNoise(ref noise) - s) * ins.NoiseMix;
            lp += (s - lp) * lpA;
            var v = lp * env * gain;
            buffer[i * 2] += v * panL;
            buffer[i * 2 + 1] += v * panR;
        }
    }

    private static float Envelope(SynthInstrument ins, float t)
    {
        if (t < ins.Attack) return t / MathF.Max(ins.Attack, 1e-5f);
        t -= ins.Attack;
        // Falls linearly from 1 to the sustain level: with sustain 0.5, halfway through the decay
        // gives 0.75.
        if (t < ins.Decay) return 1f + (ins.Sustain - 1f) * (t / MathF.Max(ins.Decay, 1e-5f));
        return ins.Sustain;
    }

    private static float Osc(SynthWaveform w, double phase, ref uint noise)
    {
        var p = (float)(phase - Math.Floor(phase));
        return w switch
        {
            SynthWaveform.Sine => MathF.Sin(2f * MathF.PI * p),
            SynthWaveform.Square => p < 0.5f ? 0.6f : -0.6f,
            SynthWaveform.Saw => (2f * p - 1f) * 0.6f,
            SynthWaveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            _ => NextNoise(ref noise),
        };
    }

    private static float NextNoise(ref uint state)
    {
        // The state must not be zero, and every call advances it.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }
}
