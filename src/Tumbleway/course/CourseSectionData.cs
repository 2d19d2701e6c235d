using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// One section of a course: a stretch of the music track's beats at one speed, with its palette,
/// background, random seed and whether a run may restart at it. The palette and background are held
/// as their assets; the presentation reads them typed (<c>palette</c>, <c>background</c>).
/// </summary>
public class CourseSectionData : IDataRecord, ICopyable<CourseSectionData>
{
    /// <summary>Length in beats.</summary>
    public int beats;

    public CourseSpeed speed = CourseSpeed.x2;

    /// <summary>Start beat within the course's music track.</summary>
    public int startBeat;

    public DataAsset? paletteAsset;
    public DataAsset? backgroundAsset;
    public int seed;
    public bool checkpoint;

    public CourseSectionData() { }

    public CourseSectionData(ICourseMusicSection section, DataAsset? palette, DataAsset? background, int seed, CourseSpeed speed, bool checkpoint)
    {
        startBeat = section.StartBeat;
        beats = section.Beats;
        paletteAsset = palette;
        backgroundAsset = background;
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
        paletteAsset = other.paletteAsset;
        backgroundAsset = other.backgroundAsset;
        seed = other.seed;
        checkpoint = other.checkpoint;
    }

    /// <summary>Fills what is missing from the library's defaults and gives an unseeded section a seed; true when anything changed.</summary>
    public bool Resolve(CourseData? record, AssetLibrary library)
    {
        _ = record;
        var changed = false;
        if (paletteAsset == null && DefaultPalette(library) is { } palette)
        {
            paletteAsset = palette;
            changed = true;
        }
        if (backgroundAsset == null && DefaultBackground(library) is { } background)
        {
            backgroundAsset = background;
            changed = true;
        }
        if (seed == 0)
        {
            seed = unchecked((int)GameRandom.NextUInt());
            changed = true;
        }
        return changed;
    }

    /// <summary>A section's palette when it names none: the version's first; none when it has no palettes.</summary>
    public static DataAsset? DefaultPalette(AssetLibrary library) => FirstOf(library, CourseAssetKinds.Palettes);

    /// <summary>A section's background when it names none: the version's first; none when it has no backgrounds.</summary>
    public static DataAsset? DefaultBackground(AssetLibrary library) => FirstOf(library, CourseAssetKinds.Backgrounds);

    private static DataAsset? FirstOf(AssetLibrary library, string kind) =>
        CourseAssetKinds.Of(library, kind) is { Count: > 0 } assets ? assets[0] : null;

    public void Write(VersionedDataWriter writer)
    {
        writer.Write("start", checked((ushort)startBeat));
        writer.Write("beats", checked((ushort)beats));
        writer.Write("speed", (byte)speed);
        writer.WriteAsset("palette", paletteAsset, CourseAssetKinds.Palettes);
        writer.WriteAsset("background", backgroundAsset, CourseAssetKinds.Backgrounds);
        writer.Write("seed", seed);
        writer.Write("checkpoint", checkpoint);
    }

    public void Read(VersionedDataReader reader)
    {
        startBeat = reader.ReadUShort("start");
        beats = reader.ReadUShort("beats");
        speed = CheckedSpeed(reader.ReadByte("speed"));
        paletteAsset = reader.ReadAsset("palette", CourseAssetKinds.Palettes);
        backgroundAsset = reader.ReadAsset("background", CourseAssetKinds.Backgrounds);
        seed = reader.ReadInt("seed");
        checkpoint = reader.ReadBool("checkpoint");
    }

    /// <summary>The blob's little-endian record: start, beats, speed, palette and background ids, seed, checkpoint.</summary>
    public void WritePacked(BinaryWriter output, AssetLibrary library)
    {
        output.Write(checked((ushort)startBeat));
        output.Write(checked((ushort)beats));
        output.Write((byte)speed);
        output.Write(IdIn(CourseAssetKinds.Of(library, CourseAssetKinds.Palettes), paletteAsset));
        output.Write(IdIn(CourseAssetKinds.Of(library, CourseAssetKinds.Backgrounds), backgroundAsset));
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
        paletteAsset = library == null ? null : ById(CourseAssetKinds.Of(library, CourseAssetKinds.Palettes), paletteId);
        backgroundAsset = library == null ? null : ById(CourseAssetKinds.Of(library, CourseAssetKinds.Backgrounds), backgroundId);
        seed = input.ReadInt32();
        checkpoint = input.ReadBoolean();
    }

    // One byte, as the library numbers its assets.
    private static byte IdIn(IReadOnlyList<DataAsset> assets, DataAsset? asset) => (byte)(VersionedDataWriter.IdOf(assets, asset) & 0xFF);

    private static DataAsset? ById(IReadOnlyList<DataAsset> assets, byte id) => id == 0 || id > assets.Count ? null : assets[id - 1];

    // An unknown speed would multiply the rows by anything up to 510.
    private static CourseSpeed CheckedSpeed(byte value)
    {
        var speed = (CourseSpeed)value;
        if (!CourseSpeedUtils.IsSectionSpeed(speed)) throw new InvalidDataException($"A section cannot have the speed {value}.");
        return speed;
    }

    public override string ToString() => $"{startBeat}+{beats}@{speed}";
}
