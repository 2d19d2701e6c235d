/*
 * Measures how long one generated course takes to write and read as JSON, YAML, binary and share
 * text. Setup writes a tiny asset library to a temporary folder, loads it, builds the course from
 * it and keeps one encoded copy per form. The write benchmarks encode the shared course again,
 * while the read benchmarks decode those kept copies, so nothing is read from disk while timing.
 * Asset lookups go through static state that Setup installs, so it must run first and Cleanup
 * last.
 */
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>A 2,000-row course (10,000 cells) in each keyed form and as a share text; the goal is under 20 ms each.</summary>
[MemoryDiagnoser]
public class CourseFormatBenchmarks
{
    private const string Id = "L0000000000001234";
    private string dir = "";
    private CourseData course = null!;
    private byte[] json = null!, yaml = null!, binary = null!;
    private string share = "";
    private GameLoop? loop;

    [GlobalSetup]
    public void Setup()
    {
        dir = Directory.CreateTempSubdirectory("tw-bench-course-").FullName;
        // Turns an asset address into a file below the temporary folder, so "parts/kart" becomes
        // parts/kart.json, creating the subfolder on first use.
        void Write(string address, string text)
        {
            var path = Path.Combine(dir, address + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        string[] kinds = { "Costume", "Helmet", "Badge", "Kicks", "Kart", "Plane" };
        foreach (var k in kinds) Write($"parts/{k.ToLowerInvariant()}", $"{{ \"class\": \"PlayerPart_{k}\", \"uniqueId\": \"{k.ToLowerInvariant()}-default\", \"startUnlocked\": true }}");
        foreach (var t in new[] { "Floor", "Jump", "Wall" }) Write($"tiles/{t}", "{}");
        Write("palettes/p", "{}");
        Write("backgrounds/b", "{}");
        Write("transitions/Fade", """{ "class": "Transition_Oscillate" }""");
        Write("music/clip", """{ "instruments": [{ "name": "kick" }], "patterns": [{ "name": "p", "lines": { "kick": "x . . ." } }], "arrangement": [{ "beats": 8, "patterns": ["p"] }] }""");
        Write("music/Song", """{ "bpm": 120, "clip": "music/clip", "sections": [{ "name": "A", "startBeat": 0, "beats": 4 }, { "name": "O", "category": "Outro", "startBeat": 4, "beats": 4 }] }""");
        Write("mods/Height", """{ "class": "TileMod_Height", "height": 2 }""");
        Write("mods/Up", """{ "class": "TileMod_Direction", "direction": 9 }""");
        // Gives the library's list name for a part kind: "Costume" becomes "costumes", but "Kicks"
        // stays "kicks" instead of gaining a second s.
        string Plural(string k) => k == "Kicks" ? "kicks" : k.ToLowerInvariant() + "s";
        var parts = string.Join(", ", kinds.Select(k => $"\"{Plural(k)}\": [\"parts/{k.ToLowerInvariant()}\"]"));
        var defaults = string.Join(", ", kinds.Select(k => $"\"{k.ToLowerInvariant()}\": \"parts/{k.ToLowerInvariant()}\""));
        // With two dollar signs, single braces are plain JSON and only double braces insert
        // values. MakeCourse picks tiles and mods by index, so the order of these lists matters:
        // Floor, Jump, Wall and Height, Up.
        Write("config/asset-library", $$"""
            {
              "masterLibrary": { "palettes": ["palettes/p"], "backgrounds": ["backgrounds/b"], "tiles": ["tiles/Floor", "tiles/Jump", "tiles/Wall"],
                "transitions": ["transitions/Fade"], "mods": ["mods/Height", "mods/Up"], "musicTracks": ["music/Song"], {{parts}} },
              "data": [ { "palettes": [0], "backgrounds": [0], "tiles": [0, 1, 2], "transitions": [0], "mods": [0, 1], "musicTracks": [0] } ],
              "defaultParts": { {{defaults}} }
            }
            """);
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(dir, ".data"), dir)));
        // The registry must point at the folder before the library loads, and the load is waited
        // for because MakeCourse reads the current library straight away.
        AssetRegistry.Instance = new AssetRegistry(dir);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        course = MakeCourse(2000);
        json = DataFile.Serialize(course, DataFileFormat.Json);
        yaml = DataFile.Serialize(course, DataFileFormat.Yaml);
        binary = DataFile.Serialize(course, DataFileFormat.Binary);
        share = DataFile.ToShareText(course, ByteTextCodec.NormalizeHexKey(Id));
        Console.WriteLine($"// share text: {share.Length} characters; json {json.Length} B, yaml {yaml.Length} B, binary {binary.Length} B");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AssetLibraryConfig.Unload();
        loop?.Dispose();
        Directory.Delete(dir, true);
    }

    private static CourseData MakeCourse(int rows)
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var c = new CourseData();
        var track = library.musicTracks[0];
        // The same section is inserted at the front repeatedly, so order is irrelevant; at 16 rows
        // each, 125 sections cover 2,000 rows.
        c.InitNew(Id, "Benchmark", track, null, null);
        // Sections of 4 beats at x2 are 16 rows each.
        while (c.Length < rows) c.InsertSection(new CourseSectionData(track.sections[0], null, null, 0, CourseSpeed.x2, true), 0);
        c.ResolveAssets();
        var cells = c.cells.GetCells()!;
        for (var row = 0; row < rows; row++)
        for (var lane = 0; lane < 5; lane++)
        {
            // Cells lie row by row, five lanes to a row, so row 8, lane 2 is index 42.
            var cell = cells[row * 5 + lane];
            cell.tile = lane is >= 1 and <= 3 ? library.tiles[0] : null;
            // Every fourth row gets a jump in the middle lane, with mod 0 on rows 0, 8, 16 and mod
            // 1 on rows 4, 12, 20.
            if (row % 4 == 0 && lane == 2)
            {
                cell.tile = library.tiles[1];
                cell.transition = library.transitions[0];
                cell.mods = new List<DataAsset> { library.mods[row % 8 == 0 ? 0 : 1] };
            }
            // This runs last and replaces only the tile. At row 112 the wall falls on lane 2, so
            // that cell keeps the transition and mod set above.
            if (row % 7 == 0 && lane == row % 5) cell.tile = library.tiles[2];
        }
        return c;
    }

    private byte[] Write(DataFileFormat format)
    {
        // Clearing before each call, the first included, makes repeated writes start from the same
        // cell state.
        course.cells.ClearCells();
        return DataFile.Serialize(course, format);
    }

    /// <summary>
    /// Unpacking and resolving assets are part of the timed work, since a header alone leaves the
    /// cells unread. Returning the count gives the benchmark runner a result to consume.
    /// </summary>
    private static int Read(byte[] bytes, DataFileFormat format)
    {
        using VersionedDataReader reader = format switch
        {
            DataFileFormat.Binary => new DataBinaryReader("bench", bytes),
            DataFileFormat.Yaml => new IndentedTextReader("bench", bytes),
            _ => new JsonDataReader("bench", DataFile.DecodeText(bytes)!),
        };
        var read = reader.ReadHeader();
        read.cells.EnsureUnpacked();
        read.ResolveAssets();
        return read.cells.GetCells()!.Count;
    }

    [Benchmark] public byte[] WriteJson() => Write(DataFileFormat.Json);
    [Benchmark] public int ReadJson() => Read(json, DataFileFormat.Json);
    [Benchmark] public byte[] WriteYaml() => Write(DataFileFormat.Yaml);
    [Benchmark] public int ReadYaml() => Read(yaml, DataFileFormat.Yaml);
    [Benchmark] public byte[] WriteBinary() => Write(DataFileFormat.Binary);
    [Benchmark] public int ReadBinary() => Read(binary, DataFileFormat.Binary);

    [Benchmark]
    public string ToShareText()
    {
        course.cells.ClearCells();
        // The stored text is reset too, so that a call does not start with the one left by the
        // previous call.
        course.ShareText = null;
        return DataFile.ToShareText(course, ByteTextCodec.NormalizeHexKey(Id));
    }

    [Benchmark] public int FromShareText() => DataFile.FromShareText(Id, share).cells.GetCells()!.Count;
}
