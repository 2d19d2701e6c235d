/*
 * Describes one synthesised clip and converts it for the synthesiser. Sound's configuration check
 * calls Check on each variant, which throws with the failing field's path. ToNotes relies on that
 * check having passed.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>One clip of a sound: its length and its notes, in seconds.</summary>
public sealed class SoundClipDefinition
{
    public float length = 0.3f;
    public uint seed = 1;
    public List<SoundNoteDefinition> notes = new();

    internal void Check(string address, string field, int instrumentCount)
    {
        // The finite test is needed because NaN would pass both comparisons.
        if (!float.IsFinite(length) || length <= 0f || length > 10f) throw new ConfigAssetException(address, field + ".length", "must be above 0 and at most 10 seconds.");
        if (notes.Count == 0) throw new ConfigAssetException(address, field + ".notes", "needs at least one note.");
        for (var i = 0; i < notes.Count; i++)
        {
            var n = notes[i] ?? throw new ConfigAssetException(address, $"{field}.notes[{i}]", "is empty.");
            // The unsigned cast makes a negative index huge, so one comparison covers both ends.
            if ((uint)n.instrument >= (uint)instrumentCount) throw new ConfigAssetException(address, $"{field}.notes[{i}].instrument", $"names instrument {n.instrument}; there are {instrumentCount}.");
            if (!MusicClipDefinition.TryParseNote(n.pitch, out _)) throw new ConfigAssetException(address, $"{field}.notes[{i}].pitch", $"'{n.pitch}' is not a note such as C4 or F#5.");
            // Written as negated comparisons so that NaN is rejected too.
            if (!(n.time >= 0f) || !(n.duration > 0f)) throw new ConfigAssetException(address, $"{field}.notes[{i}]", "needs a start of 0 or more and a duration above 0.");
        }
    }

    internal List<SynthNote> ToNotes()
    {
        var list = new List<SynthNote>(notes.Count);
        foreach (var n in notes)
        {
            // The parse result can be ignored because Check has already refused unreadable
            // pitches.
            MusicClipDefinition.TryParseNote(n.pitch, out var midi);
            // 100 cents make a semitone: a parsed 60 with 50 cents becomes 60.5.
            list.Add(new SynthNote(n.instrument, n.time, n.duration, midi + n.cents / 100f, n.velocity));
        }
        return list;
    }
}
