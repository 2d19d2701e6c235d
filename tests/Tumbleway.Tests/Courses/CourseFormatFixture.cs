/*
 * Provides a small, known asset library and courses built on it, for tests that write a course and
 * read it back. The constructor writes the asset files and the library config as content, loads
 * the config, then picks the spare assets out of the master lists. The named properties index into
 * the current library, Course builds sample data from them, and Read turns bytes in a chosen
 * format back into resolved course data. The content lives until Dispose, so courses should be
 * used while the fixture is alive.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tests.Core;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

/// <summary>
/// An asset library of two versions; version 1, the current one, holds the tiles Floor, Jump and
/// Wall, one transition, three modifiers and one music track. "Spare" assets are in no version.
/// </summary>
public sealed class CourseFormatFixture : IDisposable
{
    private readonly ConfigContent content = new ConfigContent().WithAssets();

    public CourseFormatFixture()
    {
        // The asset files are written before the config is loaded at the end, since the config
        // names them by path.
        content.Write("tiles/Floor", "{}").Write("tiles/Jump", "{}").Write("tiles/Wall", "{}").Write("tiles/Spare", "{}");
        content.Write("transitions/Fade", """{ "class": "Transition_Oscillate" }""");
        content.Write("mods/Height2", """{ "class": "TileMod_Height", "height": 2 }""");
        content.Write("mods/Fast", """{ "class": "TileMod_Speed", "speed": 3 }""");
        content.Write("mods/Up", """{ "class": "TileMod_Direction", "direction": 9 }""");
        content.Write("mods/Spare", """{ "class": "TileMod_Reverse" }""");
        content.Write("music/clip", """{ "instruments": [{ "name": "kick" }], "patterns": [{ "name": "p", "lines": { "kick": "x . . ." } }], "arrangement": [{ "beats": 4, "patterns": ["p"] }] }""");
        const string track = """{ "bpm": 120, "clip": "music/clip", "sections": [{ "name": "A", "startBeat": 0, "beats": 1 }, { "name": "O", "category": "Outro", "startBeat": 3, "beats": 1 }] }""";
        content.Write("music/Song", track).Write("music/Spare", track);
        // For each part kind k this makes a list with the single path parts/k in lower case, keyed
        // by the kind's plural; the next line makes the same path that kind's default.
        var parts = string.Join(", ", ConfigContent.PartKinds.Select(k => $"\"{ConfigContent.Plural(k)}\": [\"parts/{k.ToLowerInvariant()}\"]"));
        var defaults = string.Join(", ", ConfigContent.PartKinds.Select(k => $"\"{k.ToLowerInvariant()}\": \"parts/{k.ToLowerInvariant()}\""));
        // The numbers under "data" are positions in the master lists, so mods 0, 1 and 2 are
        // Height2, Fast and Up, and position 3 is listed by no version. With two dollar signs,
        // single braces are plain JSON and double braces insert a value.
        content.Write("config/asset-library", $$"""
            {
              "masterLibrary": {
                "palettes": ["palettes/p0"],
                "backgrounds": ["backgrounds/b0"],
                "tiles": ["tiles/Floor", "tiles/Jump", "tiles/Wall", "tiles/Spare"],
                "transitions": ["transitions/Fade"],
                "mods": ["mods/Height2", "mods/Fast", "mods/Up", "mods/Spare"],
                "musicTracks": ["music/Song", "music/Spare"],
                {{parts}}
              },
              "data": [
                { "palettes": [0], "backgrounds": [0] },
                { "palettes": [0], "backgrounds": [0], "tiles": [0, 1, 2], "transitions": [0], "mods": [0, 1, 2], "musicTracks": [0] }
              ],
              "defaultParts": { {{defaults}} }
            }
            """);
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        var master = AssetLibraryConfig.Instance.masterLibrary;
        // The spares can be reached only through the master lists, at the positions given in the
        // config above; reordering those lists means changing these indices too.
        SpareTile = master.tiles[3];
        SpareMod = master.mods[3];
        SpareTrack = master.musicTracks[1];
    }

    /// <summary>
    /// Looked up on each use, so the properties below follow whichever library is current. Their
    /// indices are positions in that version's own lists, which here match the master positions.
    /// </summary>
    public AssetLibrary Library => AssetLibraryConfig.CurrentLibrary;
    public Tile Floor => Library.tiles[0];
    public Tile Jump => Library.tiles[1];
    public Tile Wall => Library.tiles[2];
    public Transition Fade => Library.transitions[0];
    public TileMod Height => Library.mods[0];
    public TileMod Fast => Library.mods[1];
    public TileMod Up => Library.mods[2];
    public MusicTrackAsset Song => Library.musicTracks[0];
    public Tile SpareTile { get; }
    public TileMod SpareMod { get; }
    public MusicTrackAsset SpareTrack { get; }

    /// <summary>
    /// A course of the given rows (a multiple of 4: one one-beat section per 4 rows, then the outro):
    /// floor in the middle lanes, a jump with modifiers every third row.
    /// </summary>
    public CourseData Course(int rows = 4, string id = "L0000000000001234")
    {
        // The order matters: the sections are completed and the assets resolved before the cells
        // are fetched, because the loop over the cells reaches up to the last requested row.
        var course = new CourseData();
        course.InitNew(id, "Test run", Song, null, null);
        // The last section is the outro and is left out of the count. Inserting at 0 keeps it
        // last: 8 rows need two sections before it, so one more is added if there is one already.
        // The division drops remainders, so 6 rows give the same sections as 4.
        var sections = course.Sections!;
        while (sections.Count - 1 < rows / 4) sections.Insert(0, new CourseSectionData(Song.sections[0], null, null, 0, CourseSpeed.x2, true));
        course.ResolveAssets();
        course.header.authorId = "author-1";
        course.header.tags = new List<string> { "fast", "fun" };
        // A fixed UTC time, so that a course written and read back can be compared exactly.
        course.header.timestamp = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        course.header.difficulty = Difficulty.Normal;
        var cells = course.cells.GetCells()!;
        for (var row = 0; row < rows; row += 3)
        {
            // Cells lie row by row, five lanes each, and 2 is the middle lane: with 4 rows, rows 0
            // and 3 are changed, at indices 2 and 17.
            var cell = cells[row * 5 + 2];
            cell.tile = Jump;
            cell.transition = Fade;
            // Each cell gets its own list, so changing the modifiers of one leaves the others
            // alone.
            cell.mods = new List<DataAsset> { Height, Up };
        }
        course.cells.ClearCells();
        return course;
    }

    /// <summary>
    /// Picks the reader by format: binary takes the raw bytes, the others take decoded text, and a
    /// format other than Binary or Yaml is read as JSON. The name is passed on to the reader.
    /// </summary>
    public static CourseData Read(byte[] bytes, DataFileFormat format, string name = "test")
    {
        using VersionedDataReader reader = format switch
        {
            DataFileFormat.Binary => new DataBinaryReader(name, bytes),
            DataFileFormat.Yaml => new IndentedTextReader(name, DataFile.DecodeText(bytes)!),
            _ => new JsonDataReader(name, DataFile.DecodeText(bytes)!),
        };
        var course = reader.ReadHeader();
        // Unpacked and resolved while the reader is still open, since it is disposed when the
        // method returns.
        course.cells.EnsureUnpacked();
        course.ResolveAssets();
        return course;
    }

    public void Dispose() => content.Dispose();
}
