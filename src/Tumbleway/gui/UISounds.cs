using Newtonsoft.Json;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// The UI's sounds, synthesised from the definitions in "config/ui-sounds" on first use and kept in
/// the sound cache, like the music.
/// </summary>
public static class UISounds
{
    public const string Prefix = "sound/";
    public const string DefinitionsAddress = "config/ui-sounds";
    public const string CacheFolderName = "ui-sounds";

    private static Dictionary<string, UISoundDefinition>? definitions;
    private static readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    /// <summary>The clip of "sound/name"; none when no definition has that name.</summary>
    public static AudioClip? Get(string address)
    {
        var name = address.StartsWith(Prefix, StringComparison.Ordinal) ? address[Prefix.Length..] : address;
        if (clips.TryGetValue(name, out var clip)) return clip;
        var defs = Definitions();
        if (!defs.TryGetValue(name, out var def)) return null;
        clip = RenderCached(def);
        clips[name] = clip;
        return clip;
    }

    public static IReadOnlyCollection<string> Names => Definitions().Keys;

    /// <summary>Forgets what was read and rendered; for tests with other content.</summary>
    public static void Reset()
    {
        definitions = null;
        clips.Clear();
    }

    private static Dictionary<string, UISoundDefinition> Definitions()
    {
        if (definitions != null) return definitions;
        definitions = new Dictionary<string, UISoundDefinition>(StringComparer.Ordinal);
        if (!AssetRegistry.HasInstance || !AssetRegistry.Instance.Exists(DefinitionsAddress)) return definitions;
        var list = JsonConvert.DeserializeObject<List<UISoundDefinition>>(AssetRegistry.Instance.LoadText(DefinitionsAddress)) ?? new();
        foreach (var d in list) definitions[d.name] = d;
        return definitions;
    }

    private static AudioClip RenderCached(UISoundDefinition def)
    {
        var key = AudioClipCache.KeyOf(JsonConvert.SerializeObject(def));
        var cache = GameLoop.Current?.Platform.TemporaryCachePath;
        if (string.IsNullOrEmpty(cache)) return Render(def);
        return new AudioClipCache(Path.Combine(cache, CacheFolderName)).GetOrRender(def.name, key, () => Render(def));
    }

    public static AudioClip Render(UISoundDefinition def)
    {
        var voice = new SynthInstrument
        {
            Name = def.name,
            Waveform = def.waveform,
            Volume = def.volume,
            Attack = def.attack,
            Decay = def.decay,
            Sustain = def.sustain,
            Release = def.release,
            PitchSweep = def.pitchSweep,
            SweepTime = def.sweepTime,
            NoiseMix = def.noiseMix,
            Cutoff = def.cutoff,
            DetuneCents = def.detuneCents,
        };
        var notes = new List<SynthNote>();
        var end = 0.02;
        foreach (var n in def.notes)
        {
            if (n.Length < 3) continue;
            var note = new SynthNote(0, n[0], n[1], n[2], n.Length > 3 ? n[3] : 1f);
            notes.Add(note);
            end = Math.Max(end, note.Start + note.Duration + def.release);
        }
        return SynthRenderer.Render(def.name, new[] { voice }, notes, Math.Min(end + 0.01, 3.0));
    }
}
