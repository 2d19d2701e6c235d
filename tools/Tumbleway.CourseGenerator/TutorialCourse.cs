using System.Globalization;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Tiles;

namespace Tumbleway.CourseGenerator;

/// <summary>
/// The tutorial course, laid by hand: open lanes, one wall to step around, a gap a pad throws the
/// runner over, one lane change between two walls a beat or two apart, then a key and its door.
/// Each lesson sits in its own stretch, well clear of the row a restart from a checkpoint starts at,
/// so a crash replays only that lesson. The hints that teach each step are in content/tutorials/course.json.
/// </summary>
public static class TutorialCourse
{
    public const string Id = "Tutorial";
    public const string Name = "First Steps";
    private const string Track = "slow-roll";
    private static readonly (string Section, string Palette, string Background)[] Sections =
    {
        ("L1", "sunrise", "meadow"),
        ("L2", "forest", "meadow"),
        ("M1", "lagoon", "meadow"),
    };

    /// <summary>
    /// The rows that are not plain floor, lanes 0 to 4 left to right: '.' floor, '#' wall, ' ' no
    /// floor, 'J' jump pad, 'c' coin, 'k' key, 'D' the key's door. The runner starts in the middle lane.
    /// </summary>
    public static readonly IReadOnlyList<(int Row, string Lanes)> Map = new[]
    {
        // Open lanes: coins invite a first step to the left.
        (16, ".c..."), (20, ".c..."), (24, ".c..."),
        // One wall in the middle lane: a runner that never steers stops here.
        (44, "..#.."),
        // A gap across the course, a pad in every lane before it.
        (80, "JJJJJ"), (81, "     "), (82, "     "),
        // Through the opening on the left, then one lane to the right before the next wall.
        (100, "#.###"), (108, "##.##"),
        // Coins lead one lane right to the key; the door in the wall after it opens for the key.
        (134, "...c."), (138, "...c."), (144, "...k."), (156, "###D#"),
    };

    /// <summary>The first wall a runner in the middle lane meets.</summary>
    public const int FirstWallRow = 44;

    /// <summary>The lane changes that steer through the course: the row to press at and the lanes to step (-1 left, +1 right).</summary>
    public static readonly IReadOnlyList<(int Row, int Step)> Path = new[] { (10, -1), (104, 1), (128, 1) };

    /// <summary>The course as it ships, each section a checkpoint.</summary>
    public static CourseData Build(AssetLibrary library)
    {
        // The sections draw their scenery seeds: the same seed gives the same file.
        GameRandom.InitState(909);
        var track = library.FindMusicTrack(Track) ?? throw new InvalidOperationException("No track " + Track);
        var course = new CourseData();
        var first = Sections[0];
        course.InitNew(Id, Name, track, Palette(library, first.Palette), Background(library, first.Background));
        var sections = course.Sections!;
        sections.Clear();
        foreach (var (shortName, palette, background) in Sections)
        {
            var section = track.sections.Find(s => s.shortName == shortName) ?? throw new InvalidOperationException($"No section {shortName} in {Track}");
            sections.Add(new CourseSectionData(section, Palette(library, palette), Background(library, background), 0, CourseSpeed.x2, true));
        }
        course.SectionsChanged(sections[0]);
        course.header.difficulty = Difficulty.Normal;
        course.header.tags = new List<string> { "featured" };
        course.header.timestamp = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Goals the steered path meets: the coins it passes, and two of its three lanes across (a whole unit counts once passed).
        AddGoal(course, library, "collect", ("count", "3"));
        AddGoal(course, library, "move-sideways", ("count", "2"));
        course.cells.SetCells(LayCells(course, library));
        course.ResolveAssets();
        return course;
    }

    /// <summary>The lane changes as course-timed key presses ("@SECONDS:KEY", Q one lane left, E one lane right).</summary>
    public static string ToKeys(CourseData course) =>
        string.Join(',', Path.Select(p => "@" + course.music.GetTimeAtRow(p.Row).ToString("0.###", CultureInfo.InvariantCulture) + ":" + (p.Step < 0 ? "Q" : "E")));

    /// <summary>The lane the steered runner holds at a row.</summary>
    public static int LaneAt(int row) => 2 + Path.Where(p => p.Row <= row).Sum(p => p.Step);

    public static void Write(string contentFolder, AssetLibrary library)
    {
        var course = Build(library);
        var text = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Yaml))!.Replace("\r\n", "\n");
        var path = System.IO.Path.Combine(contentFolder, "courses", Id + CourseManager.AssetExtension);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        Console.WriteLine($"{path}: {course.Length} rows, {course.Duration:0.0} s");
    }

    private static List<CourseCellData> LayCells(CourseData course, AssetLibrary library)
    {
        var cells = new List<CourseCellData>(course.Length * CourseCellStore.RowWidth);
        var rows = Map.ToDictionary(m => m.Row, m => m.Lanes);
        for (var row = 0; row < course.Length; row++)
        {
            var lanes = rows.GetValueOrDefault(row, ".....");
            if (lanes.Length != CourseCellStore.RowWidth) throw new InvalidOperationException($"Row {row} has {lanes.Length} lanes");
            foreach (var c in lanes) cells.Add(Cell(library, c));
        }
        return cells;
    }

    private static CourseCellData Cell(AssetLibrary library, char c) => c switch
    {
        '.' => new CourseCellData { tile = Tile(library, "Floor") },
        ' ' => new CourseCellData(),
        '#' => new CourseCellData { tile = Tile(library, "Wall") },
        'J' => new CourseCellData { tile = Tile(library, "Jump"), mods = Mods(library, "power-1") },
        'c' => new CourseCellData { tile = Tile(library, "Coin") },
        'k' => new CourseCellData { tile = Tile(library, "Key"), mods = Mods(library, "code-a") },
        'D' => new CourseCellData { tile = Tile(library, "Door"), mods = Mods(library, "code-a") },
        _ => throw new InvalidOperationException($"No tile for '{c}'"),
    };

    private static Tile Tile(AssetLibrary library, string name) =>
        library.tiles.Find(t => t.Name == name) ?? throw new InvalidOperationException("No tile " + name);

    private static List<DataAsset> Mods(AssetLibrary library, params string[] names) =>
        names.Select(n => library.mods.Find(m => m.Name == n) ?? throw new InvalidOperationException("No option " + n)).ToList<DataAsset>();

    private static CoursePalette Palette(AssetLibrary library, string name) =>
        library.palettes.Find(p => p.Name == name) ?? throw new InvalidOperationException("No palette " + name);

    private static CourseBackground Background(AssetLibrary library, string name) =>
        library.backgrounds.Find(b => b.Name == name) ?? throw new InvalidOperationException("No background " + name);

    private static void AddGoal(CourseData course, AssetLibrary library, string name, params (string Key, string Value)[] settings)
    {
        var template = library.challenges.Find(c => c.Name == name) ?? throw new InvalidOperationException("No challenge " + name);
        course.header.challenges.Add(ChallengePropertyList.Create(template, settings));
    }
}
