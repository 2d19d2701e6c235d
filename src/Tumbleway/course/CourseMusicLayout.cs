using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The course's music track and its division into sections. Length (rows) and duration (seconds)
/// follow from the sections, the outro excluded; <see cref="Validate"/> keeps the list sound. The
/// track is held as its asset (the presentation reads it typed, <c>musicTrack</c>) and read as an <see cref="ICourseMusicTrack"/>.
/// </summary>
public sealed partial class CourseMusicLayout
{
    private readonly CourseSectionsBlob sectionsBlob = new();
    private CourseData? ownerRecord;
    private AssetLibrary? ownerLibrary;

    public DataAsset? musicTrackAsset;

    private ICourseMusicTrack? Track => musicTrackAsset as ICourseMusicTrack;

    /// <summary>The course's length in rows.</summary>
    public int length;

    /// <summary>The course's length in seconds.</summary>
    public float duration;

    public CourseSectionsBlob Blob => sectionsBlob;

    /// <summary>The sections, unpacked on first use; none only while nothing was ever set.</summary>
    public List<CourseSectionData>? Sections
    {
        get
        {
            Unpack();
            return sectionsBlob.Items;
        }
    }

    public bool IsPackedOnly => sectionsBlob.IsPackedOnly;

    /// <summary>Decodes the packed sections once and validates them against the library they were read with.</summary>
    public void Unpack()
    {
        if (!sectionsBlob.IsPackedOnly) return;
        sectionsBlob.EnsureUnpacked();
        if (ownerLibrary != null) Validate(ownerRecord, ownerLibrary);
    }

    /// <summary>A new course's two sections: the track's first and its outro.</summary>
    public void Reset(DataAsset? trackAsset, DataAsset? palette, DataAsset? background)
    {
        musicTrackAsset = trackAsset;
        var track = Track;
        var list = new List<CourseSectionData>(2);
        if (track != null && track.Sections.Count > 0)
        {
            list.Add(new CourseSectionData(track.DefaultIntroSection, palette, background, 0, CourseSpeed.x2, true));
            var outro = track.DefaultOutroSection;
            if (outro != null) list.Add(new CourseSectionData(outro, palette, background, 0, CourseSpeed.x2, true));
        }
        sectionsBlob.SetItems(list);
    }

    public void CopyFrom(CourseMusicLayout other)
    {
        musicTrackAsset = other.musicTrackAsset;
        length = other.length;
        duration = other.duration;
        sectionsBlob.CopyFrom(other.sectionsBlob);
    }

    public void Write(VersionedDataWriter writer)
    {
        writer.WriteAsset("music", musicTrackAsset, CourseAssetKinds.MusicTracks);
        writer.Write("length", checked((ushort)length));
        writer.Write("duration", duration);
        sectionsBlob.WriteTo(writer);
    }

    public void Read(VersionedDataReader reader)
    {
        musicTrackAsset = reader.ReadAsset("music", CourseAssetKinds.MusicTracks);
        length = reader.ReadUShort("length");
        duration = reader.ReadFloat("duration");
        sectionsBlob.ReadFrom(reader, null);
    }

    public CourseSpeed GetSpeedAtRow(int row)
    {
        var sections = Sections;
        if (sections == null) return CourseSpeed.x2;
        foreach (var section in sections)
        {
            if (row < section.Rows) return section.speed;
            row -= section.Rows;
        }
        return CourseSpeed.x2;
    }

    /// <summary>Seconds from the course start to the row.</summary>
    public float GetTimeAtRow(int row)
    {
        var sections = Sections;
        var track = Track;
        if (sections == null || track == null) return 0f;
        var beatSeconds = 60f / track.Bpm;
        var time = 0f;
        foreach (var section in sections)
        {
            var rows = section.Rows;
            if (row < rows)
            {
                if (rows > 0) time += beatSeconds * section.beats * row / rows;
                return time;
            }
            time += beatSeconds * section.beats;
            row -= rows;
        }
        return time;
    }

    public int GetSectionStartRow(int index)
    {
        var sections = Sections;
        if (sections == null) return 0;
        var row = 0;
        for (var i = 0; i < index && i < sections.Count; i++) row += sections[i].Rows;
        return row;
    }

    public int GetSectionStartRow(CourseSectionData section)
    {
        var sections = Sections;
        var index = sections?.IndexOf(section) ?? -1;
        return index < 0 ? 0 : GetSectionStartRow(index);
    }

    public void InsertSection(CourseSectionData section, int index)
    {
        var sections = Sections ?? new List<CourseSectionData>();
        if (sectionsBlob.Items == null) sectionsBlob.SetItems(sections);
        sections.Insert(Math.Clamp(index, 0, sections.Count), section);
        SectionsChanged(section);
    }

    public void RemoveSection(CourseSectionData section)
    {
        Sections?.Remove(section);
        SectionsChanged(section);
    }

    public void SectionsChanged(CourseSectionData? section)
    {
        _ = section;
        sectionsBlob.Clear();
        if (ownerLibrary != null) Validate(ownerRecord, ownerLibrary);
    }

    /// <summary>
    /// Moves every section to its counterpart in the new track. False, changing nothing, when a
    /// section has none there.
    /// </summary>
    public bool SetMusicTrack(DataAsset trackAsset)
    {
        if (ReferenceEquals(trackAsset, musicTrackAsset)) return false;
        var sections = Sections;
        var current = Track;
        if (sections == null || current == null)
        {
            musicTrackAsset = trackAsset;
            if (ownerLibrary != null) Validate(ownerRecord, ownerLibrary);
            return true;
        }
        if (trackAsset is not ICourseMusicTrack track) return false;
        var mapped = new ICourseMusicSection[sections.Count];
        for (var i = 0; i < sections.Count; i++)
        {
            var old = current.FindSection(sections[i]);
            var counterpart = old == null ? null : track.FindMatchingSection(old);
            if (counterpart == null) return false;
            mapped[i] = counterpart;
        }
        for (var i = 0; i < sections.Count; i++)
        {
            sections[i].startBeat = mapped[i].StartBeat;
            sections[i].SetBeats(mapped[i].Beats);
        }
        musicTrackAsset = trackAsset;
        sectionsBlob.Clear();
        if (ownerLibrary != null) Validate(ownerRecord, ownerLibrary);
        return true;
    }
}
