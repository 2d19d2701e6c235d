/*
 * Repairs the music layout in a fixed order: track, list of sections, outro, outro speed, each
 * section's assets and seed, start beats, then the totals. The order matters because the totals
 * depend on the final sections and speeds. Every step reports whether it altered something, and
 * that sum decides whether the packed bytes are still usable.
 */
using Tumbleway.Core;

namespace Tumbleway.Courses;

public sealed partial class CourseMusicLayout
{
    /// <summary>
    /// Makes the list sound after a read or an edit: a first section, exactly one outro and it last,
    /// every section resolved and on a start beat of the track, length and duration recounted.
    /// True when anything changed; a change drops the packed bytes.
    /// </summary>
    public bool Validate(CourseData? record, AssetLibrary library)
    {
        // Kept so that Unpack, SectionsChanged and SetMusicTrack can validate again later without
        // being handed a library.
        ownerRecord = record;
        ownerLibrary = library;
        var changed = false;
        if (musicTrackAsset == null && CourseAssetKinds.Of(library, CourseAssetKinds.MusicTracks) is { Count: > 0 } tracks)
        {
            musicTrackAsset = tracks[0];
            changed = true;
        }
        // Sections still packed are left alone, so reading a course does not decode them; Unpack
        // calls back here once they are decoded.
        if (sectionsBlob.IsPackedOnly) return changed;

        var sections = sectionsBlob.Items;
        if (sections == null)
        {
            sections = new List<CourseSectionData>();
            sectionsBlob.SetItems(sections);
        }
        var track = Track;
        if (track != null && track.Sections.Count > 0)
        {
            var outro = track.DefaultOutroSection;
            if (sections.Count < 2)
            {
                var palette = CourseSectionData.DefaultPalette(library);
                var background = CourseSectionData.DefaultBackground(library);
                sections.Add(new CourseSectionData(track.DefaultIntroSection, palette, background, 0, CourseSpeed.x2, true));
                if (outro != null) sections.Add(new CourseSectionData(outro, palette, background, 0, CourseSpeed.x2, true));
                changed = true;
            }
            // The added outro takes its palette and background from the section that was last
            // until now.
            if (outro != null && !IsOutro(track, sections[^1]))
            {
                var last = sections[^1];
                sections.Add(new CourseSectionData(outro, last.paletteAsset, last.backgroundAsset, 0, CourseSpeed.x2, true));
                changed = true;
            }
            // Runs backwards so that a removal does not shift the indexes still to visit. The last
            // section is the outro to keep, and index 0 is not examined.
            for (var i = sections.Count - 2; i >= 1; i--)
            {
                if (!IsOutro(track, sections[i])) continue;
                sections.RemoveAt(i);
                changed = true;
            }
        }
        // The outro follows the speed of the section before it, so this has to come after the
        // stray outros are gone.
        if (sections.Count >= 2 && sections[^1].speed != sections[^2].speed)
        {
            sections[^1].SetSpeed(sections[^2].speed);
            changed = true;
        }
        foreach (var section in sections) changed |= section.Resolve(record, library);
        if (track != null) changed |= FixStartBeats(track, sections);
        changed |= Recount(track, sections);
        if (changed) sectionsBlob.Clear();
        return changed;
    }

    private static bool IsOutro(ICourseMusicTrack track, CourseSectionData section) =>
        track.FindSection(section)?.IsOutro == true;

    /// <summary>
    /// A section the track does not know moves to the first track section with as many beats: one
    /// of 32 beats at beat 10 goes to beat 64 if the first 32-beat section starts there. Without
    /// such a match it stays put.
    /// </summary>
    private static bool FixStartBeats(ICourseMusicTrack track, List<CourseSectionData> sections)
    {
        var changed = false;
        var outroStart = track.DefaultOutroSection?.StartBeat ?? -1;
        for (var i = 0; i < sections.Count - 1; i++)
        {
            var section = sections[i];
            if (track.FindSection(section) != null || section.startBeat == outroStart) continue;
            var same = FirstOfLength(track, section.beats);
            if (same == null || same.StartBeat == section.startBeat) continue;
            section.startBeat = same.StartBeat;
            changed = true;
        }
        return changed;
    }

    private static ICourseMusicSection? FirstOfLength(ICourseMusicTrack track, int beats)
    {
        foreach (var s in track.Sections)
            if (s.Beats == beats) return s;
        return null;
    }

    /// <summary>
    /// At 120 beats a minute a beat lasts 0.5 s, so 32 beats add 16 s. The last section is left
    /// out, and without a track the duration is 0. Too many rows throw before either total is
    /// stored.
    /// </summary>
    private bool Recount(ICourseMusicTrack? track, List<CourseSectionData> sections)
    {
        var rows = 0;
        var seconds = 0f;
        var beatSeconds = track != null ? 60f / track.Bpm : 0f;
        for (var i = 0; i < sections.Count - 1; i++)
        {
            rows += sections[i].Rows;
            seconds += beatSeconds * sections[i].beats;
        }
        // The same cap as a stored length: the cells are made from this count.
        if (rows > CourseCellStore.MaxRows)
            throw new InvalidDataException($"Sections of {rows} rows are beyond the {CourseCellStore.MaxRows} rows a course may hold.");
        var changed = rows != length || !NearlyEqual(seconds, duration);
        length = rows;
        duration = seconds;
        return changed;
    }

    /// <summary>
    /// The tolerance is relative, about 0.0001 s at 100 s, so rounding alone does not count as a
    /// change and drop the packed bytes.
    /// </summary>
    private static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);
}
