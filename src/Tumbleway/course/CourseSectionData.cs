using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Courses;

/// <summary>
/// One section of a course: a stretch of the music track's beats at one speed, with its palette,
/// background, random seed and whether a run may restart at it.
/// </summary>
public class CourseSectionData : IDataRecord, ICopyable<CourseSectionData>
{
    /// <summary>Length in beats.</summary>
    public int beats;

    public CourseSpeed speed = CourseSpeed.x2;

    /// <summary>Start beat within the course's music track.</summary>
    public int startBeat;

    public CoursePalette? palette;
    public CourseBackground? background;
    public int seed;
    public bool checkpoint;

    public CourseSectionData() { }

    public CourseSectionData(MusicTrackSection section, CoursePalette? palette, CourseBackground? background, int seed, CourseSpeed speed, bool checkpoint)
    {
        startBeat = section.startBeat;
        beats = section.beats;
        this.palette = palette;
        this.background = background;
        this.seed = seed;
        this.speed = speed;
        this.checkpoint = checkpoint;
    }

    /// <summary>Rows of the grid the section covers.</summary>
    public int Rows => beats * CourseSpeedUtils.GetMultiplierIndex(speed);

    public void SetBeats(int value) => beats = value;

    public void SetSpeed(CourseSpeed value) => speed = value;

    public void CopyFrom(CourseSectionData other)
    {
        beats = other.beats;
        speed = other.speed;
        startBeat = other.startBeat;
        palette = other.palette;
        background = other.background;
        seed = other.seed;
        checkpoint = other.checkpoint;
    }

    /// <summary>Fills what is missing from the library's defaults and gives an unseeded section a seed; true when anything changed.</summary>
    public bool Resolve(CourseData? record, AssetLibrary library)
    {
        _ = record;
        var changed = false;
        if (palette == null && library.DefaultPalette != null)
        {
            palette = library.DefaultPalette;
            changed = true;
        }
        if (background == null && library.DefaultBackground != null)
        {
            background = library.DefaultBackground;
            changed = true;
        }
        if (seed == 0)
        {
            seed = unchecked((int)GameRandom.NextUInt());
            changed = true;
        }
        return changed;
    }

    public void Write(VersionedDataWriter writer)
    {
        writer.Write("start", checked((ushort)startBeat));
        writer.Write("beats", checked((ushort)beats));
        writer.Write("speed", (byte)speed);
        writer.WritePalette("palette", palette);
        writer.WriteBackground("background", background);
        writer.Write("seed", seed);
        writer.Write("checkpoint", checkpoint);
    }

    public void Read(VersionedDataReader reader)
    {
        startBeat = reader.ReadUShort("start");
        beats = reader.ReadUShort("beats");
        speed = CheckedSpeed(reader.ReadByte("speed"));
        palette = reader.ReadPalette("palette");
        background = reader.ReadBackground("background");
        seed = reader.ReadInt("seed");
        checkpoint = reader.ReadBool("checkpoint");
    }

    /// <summary>The blob's little-endian record: start, beats, speed, palette and background ids, seed, checkpoint.</summary>
    public void WritePacked(BinaryWriter output, AssetLibrary library)
    {
        output.Write(checked((ushort)startBeat));
        output.Write(checked((ushort)beats));
        output.Write((byte)speed);
        output.Write(library.GetPaletteId(palette));
        output.Write(library.GetBackgroundId(background));
        output.Write(seed);
        output.Write(checkpoint);
    }

    public void ReadPacked(BinaryReader input, AssetLibrary? library)
    {
        startBeat = input.ReadUInt16();
        beats = input.ReadUInt16();
        speed = CheckedSpeed(input.ReadByte());
        var paletteId = input.ReadByte();
        var backgroundId = input.ReadByte();
        palette = library?.GetPalette(paletteId);
        background = library?.GetBackground(backgroundId);
        seed = input.ReadInt32();
        checkpoint = input.ReadBoolean();
    }

    // An unknown speed would multiply the rows by anything up to 510.
    private static CourseSpeed CheckedSpeed(byte value)
    {
        var speed = (CourseSpeed)value;
        if (!CourseSpeedUtils.IsSectionSpeed(speed)) throw new InvalidDataException($"A section cannot have the speed {value}.");
        return speed;
    }

    public override string ToString() => $"{startBeat}+{beats}@{speed}";
}
