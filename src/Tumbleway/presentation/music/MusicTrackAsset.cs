using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// A music track: its tempo, display data, its clip (a synthesised definition, rendered on demand)
/// and the division of the clip into sections that courses string together. The hit tables are
/// worked out from the clip's notes when the track is read.
/// </summary>
public sealed partial class MusicTrackAsset : DataAsset, IGroupedAsset, IConfigChecked, IFlagUnlockedAsset
{
    public float bpm = 120f;
    public string displayName = "";
    public string artist = "";
    public string group = "";
    public int groupOrder;
    public bool startUnlocked = true;
    public MusicClipDefinition? clip;
    public List<MusicTrackSection> sections = new();
    public List<MusicTrackPreviewSection> previewSections = new();
    public List<MusicTrackPreviewSection> titleSections = new();

    void IFlagUnlockedAsset.MigrateFlagUnlock() => FlagUnlockMigration.Migrate(Name, startUnlocked);

    /// <summary>Kicks and snares of the clip; worked out from its notes.</summary>
    [Newtonsoft.Json.JsonIgnore] public MusicTrackHits bigHits = new();

    /// <summary>Hats and other light accents of the clip; worked out from its notes.</summary>
    [Newtonsoft.Json.JsonIgnore] public MusicTrackHits quickHits = new();

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    /// <summary>Seconds per beat, in double precision.</summary>
    public double BeatLength => 60.0 / bpm;

    public MusicTrackSection DefaultIntroSection => sections[0];

    public MusicTrackSection? DefaultOutroSection => sections.Find(s => s.category == MusicSectionCategory.Outro);

    public int LastValidStartBeat => DefaultOutroSection?.startBeat ?? 0;

    public bool IsUnlocked => startUnlocked || SaveGame.IsUnlocked(Name);

    public void Unlock() => SaveGame.Unlock(Name);

    void IConfigChecked.Check(string address)
    {
        if (!float.IsFinite(bpm) || bpm < 20f || bpm > 400f) throw new ConfigAssetException(address, "bpm", "must be between 20 and 400.");
        if (clip == null) throw new ConfigAssetException(address, "clip", "is required: name the track's clip definition.");
        if (sections.Count == 0) throw new ConfigAssetException(address, "sections", "needs at least one section; the first is the intro.");
        var beatLength = BeatLength;
        for (var i = 0; i < sections.Count; i++)
        {
            var s = sections[i] ?? throw new ConfigAssetException(address, $"sections[{i}]", "is empty.");
            if (s.beats <= 0 || s.startBeat < 0 || s.startBeat + s.beats > clip.TotalBeats)
                throw new ConfigAssetException(address, $"sections[{i}]", $"beats {s.startBeat} to {s.startBeat + s.beats} do not lie within the clip's {clip.TotalBeats} beats.");
            s.startTime = s.startBeat * beatLength;
            s.endTime = (s.startBeat + s.beats) * beatLength;
        }
        CheckExcerpts(address, "previewSections", previewSections, clip.TotalBeats);
        CheckExcerpts(address, "titleSections", titleSections, clip.TotalBeats);
        bigHits = clip.BuildHits(MusicHitKind.Big);
        quickHits = clip.BuildHits(MusicHitKind.Quick);
    }

    private static void CheckExcerpts(string address, string field, List<MusicTrackPreviewSection> list, int totalBeats)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i] ?? throw new ConfigAssetException(address, $"{field}[{i}]", "is empty.");
            if (e.beats <= 0 || e.startBeat < 0 || e.startBeat + e.beats > totalBeats)
                throw new ConfigAssetException(address, $"{field}[{i}]", $"beats {e.startBeat} to {e.startBeat + e.beats} do not lie within the clip's {totalBeats} beats.");
        }
    }
}
