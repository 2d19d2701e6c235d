using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The notes of a synthesised track: instruments, patterns and the arrangement of blocks that
/// strings them together. Read and expanded into notes when loaded; the audio itself is rendered
/// on demand by <see cref="MusicTrackLoader"/>.
/// </summary>
public sealed partial class MusicClipDefinition : DataAsset, IConfigChecked
{
    public const int StepsPerBeat = MusicTrackHits.HitsPerBeat;

    public uint seed = 1;

    /// <summary>Seconds of release kept after the last beat.</summary>
    public float tail = 0.5f;

    public List<MusicInstrumentDefinition> instruments = new();
    public List<MusicPatternDefinition> patterns = new();
    public List<MusicArrangementBlock> arrangement = new();

    private readonly List<SynthNote> stepNotes = new();
    private string text = "";

    /// <summary>Beats of the whole arrangement.</summary>
    public int TotalBeats { get; private set; }

    /// <summary>Notes with start and duration counted in steps (quarter beats).</summary>
    public IReadOnlyList<SynthNote> StepNotes => stepNotes;

    /// <summary>The definition as text, which keys its rendered audio in the cache.</summary>
    public string DefinitionText => this.text;

    void IConfigChecked.Check(string address)
    {
        if (!float.IsFinite(tail) || tail < 0f || tail > 10f) throw new ConfigAssetException(address, "tail", "must be between 0 and 10 seconds.");
        if (instruments.Count == 0) throw new ConfigAssetException(address, "instruments", "needs at least one instrument.");
        var byName = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < instruments.Count; i++)
        {
            var ins = instruments[i] ?? throw new ConfigAssetException(address, $"instruments[{i}]", "is empty.");
            if (string.IsNullOrEmpty(ins.name) || !byName.TryAdd(ins.name, i))
                throw new ConfigAssetException(address, $"instruments[{i}].name", $"'{ins.name}' must be a name of its own.");
        }
        var patternByName = new Dictionary<string, MusicPatternDefinition>(StringComparer.Ordinal);
        for (var i = 0; i < patterns.Count; i++)
        {
            var p = patterns[i] ?? throw new ConfigAssetException(address, $"patterns[{i}]", "is empty.");
            if (string.IsNullOrEmpty(p.name) || !patternByName.TryAdd(p.name, p))
                throw new ConfigAssetException(address, $"patterns[{i}].name", $"'{p.name}' must be a name of its own.");
        }
        if (arrangement.Count == 0) throw new ConfigAssetException(address, "arrangement", "needs at least one block.");
        stepNotes.Clear();
        var beat = 0;
        for (var b = 0; b < arrangement.Count; b++)
        {
            var block = arrangement[b] ?? throw new ConfigAssetException(address, $"arrangement[{b}]", "is empty.");
            if (block.beats <= 0 || block.beats > 1024) throw new ConfigAssetException(address, $"arrangement[{b}].beats", "must be between 1 and 1024.");
            for (var j = 0; j < block.patterns.Count; j++)
            {
                var field = $"arrangement[{b}].patterns[{j}]";
                if (!patternByName.TryGetValue(block.patterns[j] ?? "", out var pattern))
                    throw new ConfigAssetException(address, field, $"no pattern is named '{block.patterns[j]}'.");
                Expand(address, $"patterns[{patterns.IndexOf(pattern)}]", pattern, byName, beat * StepsPerBeat, block.beats * StepsPerBeat);
            }
            beat += block.beats;
        }
        TotalBeats = beat;
        this.text = JsonConvert.SerializeObject(new { seed, tail, instruments, patterns, arrangement });
    }

    /// <summary>Marks the slot of every note of instruments of the kind, over the clip's beats.</summary>
    public MusicTrackHits BuildHits(MusicHitKind kind)
    {
        var table = new bool[TotalBeats * StepsPerBeat];
        foreach (var note in stepNotes)
        {
            if (instruments[note.Instrument].hit != kind) continue;
            var slot = (int)note.Start;
            if ((uint)slot < (uint)table.Length) table[slot] = true;
        }
        return new MusicTrackHits { hits = table };
    }

    /// <summary>The notes in seconds at the tempo.</summary>
    public List<SynthNote> NotesAt(double bpm)
    {
        var step = 60.0 / bpm / StepsPerBeat;
        var notes = new List<SynthNote>(stepNotes.Count);
        foreach (var n in stepNotes)
        {
            var gate = Math.Clamp(instruments[n.Instrument].gate, 0f, 1f);
            notes.Add(n with { Start = n.Start * step, Duration = n.Duration * step * gate });
        }
        return notes;
    }

    public double LengthAt(double bpm) => TotalBeats * 60.0 / bpm + tail;
}
