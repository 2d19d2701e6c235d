using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// The strip beside the course for one section: its beat, bar and mid-bar lines, the music's big
/// and quick hits, a checkpoint marker and a speed-change badge. Rows are counted from the
/// section's first row; the course view lays the strips end to end.
/// </summary>
public sealed class GUICourseSection : Component
{
    public readonly List<int> beatLines = new();
    public readonly List<int> barLines = new();
    public readonly List<int> midBarLines = new();
    public readonly List<int> bigHits = new();
    public readonly List<int> quickHits = new();

    public CourseSectionData? Section { get; private set; }
    public MusicTrackSection? MusicSection { get; private set; }
    public int Index { get; private set; }

    /// <summary>First grid row and height in rows.</summary>
    public float Row { get; private set; }
    public float Height { get; private set; }

    public bool CheckpointShown { get; private set; }
    public bool GlassShown { get; private set; }
    public bool EffectShown { get; private set; }
    public float EffectTime { get; private set; }

    /// <summary>The speed option whose badge shows (0..2), or −1 for none.</summary>
    public int SpeedChangeOption { get; private set; } = -1;

    private static bool PlayUsesCheckpoints => !Course.IsPartyMode;

    /// <summary>Lays the strip at row and moves row past it. previousSpeed is 0 for the first section.</summary>
    public void Setup(CourseSectionData section, CourseSpeed previousSpeed, int index, int sectionCount, float progress, ref float row)
    {
        _ = sectionCount;
        _ = progress;
        Section = section;
        Index = index;
        var track = Course.Instance?.Data?.MusicTrack;
        MusicSection = track?.FindSection(section);
        CheckpointShown = index >= 1 && PlayUsesCheckpoints && section.checkpoint;
        GlassShown = true;
        EffectShown = false;

        var option = CourseSpeedUtils.ToOptionIndex(section.speed);
        SpeedChangeOption = previousSpeed != CourseSpeed.INVALID && option >= 0 && section.speed != previousSpeed ? option : -1;

        var g = CourseSpeedUtils.GetMultiplierIndex(section.speed);
        Height = section.beats * g;
        Row = row;
        row += Height;

        beatLines.Clear();
        barLines.Clear();
        midBarLines.Clear();
        bigHits.Clear();
        quickHits.Clear();
        if (MusicSection == null || MusicSection.category == MusicSectionCategory.Outro) return;
        // A section whose beats are not a multiple of four gets its last bar drawn whole.
        for (var b = 0; b < section.beats; b += 4)
        {
            for (var k = 0; k < 4; k++) beatLines.Add((b + k) * g);
            barLines.Add((b + 4) * g);
            midBarLines.Add((b + 2) * g);
        }
        PlaceHits(bigHits, track!.bigHits.hits, g, MusicSection);
        PlaceHits(quickHits, track.quickHits.hits, g, MusicSection);
    }

    /// <summary>The rows of the set flags of the section's stretch of a hit table (four a beat), clipped to the table.</summary>
    public static void PlaceHits(List<int> rows, bool[]? hits, int g, MusicTrackSection section)
    {
        if (hits == null || hits.Length == 0) return;
        var from = Math.Min(hits.Length - 1, section.startBeat * MusicTrackHits.HitsPerBeat);
        var to = Math.Min(hits.Length - 1, (section.startBeat + section.beats) * MusicTrackHits.HitsPerBeat);
        for (var i = 0; i < to - from; i++)
            if (hits[from + i]) rows.Add((int)MathF.Floor(g * 0.25f * i));
    }

    public void PlayCheckpointEffect()
    {
        GlassShown = false;
        EffectShown = true;
        EffectTime = Clock.UnscaledTime;
        if (GameConfig.IsLoaded && GameConfig.Camera is { } cam && GameCamera.Instance is { } camera && IsLive(camera)) camera.Shake(cam.game.checkpointShake);
        HapticManager.Play(HapticType.Medium);
    }

    public void Reset()
    {
        CheckpointShown = PlayUsesCheckpoints && Index > 0 && Section is { checkpoint: true };
        GlassShown = (Course.Instance?.Runs.LastCheckpointSection ?? 0) < Index;
        EffectShown = false;
    }
}
