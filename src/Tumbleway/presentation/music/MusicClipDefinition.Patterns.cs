/*
 * Turns the text lines of a pattern into synth notes. Expand splits each instrument's line into
 * steps, has ParseStep read every token through TryParseNote where needed, and repeats the line
 * across the block, appending to stepNotes with starts and lengths counted in steps. Malformed
 * lines raise a ConfigAssetException that names the asset address and the field.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class MusicClipDefinition
{
    /// <summary>
    /// Semitones above C, indexed by letter - 'A'; octaves begin at C, so A is 9 and C is 0.
    /// </summary>
    private static ReadOnlySpan<int> LetterSemitones => [9, 11, 0, 2, 4, 5, 7]; // A..G

    /// <summary>Adds a pattern's notes over a block, each line looping within it.</summary>
    private void Expand(string address, string patternField, MusicPatternDefinition pattern, Dictionary<string, int> instrumentsByName,
        int firstStep, int blockSteps)
    {
        foreach (var (instrumentName, line) in pattern.lines)
        {
            var field = $"{patternField}.lines.{instrumentName}";
            if (!instrumentsByName.TryGetValue(instrumentName, out var instrument))
                throw new ConfigAssetException(address, field, $"no instrument is named '{instrumentName}'.");
            var steps = (line ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // A null or blank line has 0 steps and is rejected as well.
            if (steps.Length == 0 || steps.Length % StepsPerBeat != 0)
                throw new ConfigAssetException(address, field, $"has {steps.Length} steps; a line holds whole beats of {StepsPerBeat} steps.");
            // Parsed once before looping, so a bad token is reported even if the block is too
            // short to reach it.
            var parsed = new (float[] pitches, float velocity)[steps.Length];
            for (var s = 0; s < steps.Length; s++) parsed[s] = ParseStep(address, $"{field}[{s}]", steps[s], instruments[instrument].pitch);
            if (steps[0] == "-") throw new ConfigAssetException(address, $"{field}[0]", "a line cannot start by holding a note.");
            for (var s = 0; s < blockSteps; s++)
            {
                var (pitches, velocity) = parsed[s % steps.Length];
                if (pitches.Length == 0) continue;
                // A hold ends at the block's end and where the line repeats. "x - . x" over 6
                // steps gives notes at 0 (length 2), 3 (length 1) and 4 (length 2).
                var held = 1;
                while (s + held < blockSteps && (s + held) % steps.Length != 0 && steps[(s + held) % steps.Length] == "-") held++;
                foreach (var p in pitches) stepNotes.Add(new SynthNote(instrument, firstStep + s, held, p, velocity));
            }
        }
    }

    /// <summary>"." and "-" sound nothing new; "x" and "o" play the default pitch; otherwise note names joined by "+".</summary>
    private static (float[] pitches, float velocity) ParseStep(string address, string field, string token, float defaultPitch)
    {
        switch (token)
        {
            case ".":
            case "-":
                return (Array.Empty<float>(), 0f);
            case "x":
                return (new[] { defaultPitch }, 1f);
            case "o":
                return (new[] { defaultPitch }, 0.55f);
        }
        // An empty name, as in "C3+", fails to parse and throws.
        var names = token.Split('+');
        var pitches = new float[names.Length];
        for (var i = 0; i < names.Length; i++)
            pitches[i] = TryParseNote(names[i], out var midi) ? midi
                : throw new ConfigAssetException(address, field, $"'{token}' is not a step: use '.', '-', 'x', 'o' or notes such as C3, F#4, Bb2.");
        return (pitches, 1f);
    }

    /// <summary>A note name with an optional sharp or flat and an octave from -1 to 9: "C4" is MIDI 60.</summary>
    public static bool TryParseNote(string text, out float midi)
    {
        midi = 0f;
        if (text.Length < 2) return false;
        var letter = char.ToUpperInvariant(text[0]);
        if (letter is < 'A' or > 'G') return false;
        var semitone = LetterSemitones[letter - 'A'];
        var i = 1;
        // Only a lowercase 'b' is a flat, though the letter itself may be in either case: "bb2" is
        // B flat.
        if (text[i] == '#') { semitone++; i++; }
        else if (text[i] == 'b') { semitone--; i++; }
        // A name without an octave, such as "C#", fails here on the empty rest.
        if (!int.TryParse(text.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave)
            || octave is < -1 or > 9) return false;
        // Bb2 gives 3 * 12 + 10 = 46. An accidental may cross the octave: Cb4 is 59 and B#4 is 72.
        midi = (octave + 1) * 12 + semitone;
        return true;
    }
}
