using System.Globalization;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.CourseGenerator;

/// <summary>Writes the built-in courses into content/courses in the indented text form. Run from the repository root.</summary>
public static class Program
{
    private sealed record Plan(string Id, string Name, string Track, string[] Sections, CourseSpeed FastSpeed, int Seed);

    private static readonly Plan[] Plans =
    {
        new("Featured01", "Meadow Hop", "hop-along", new[] { "L1", "L2", "M1" }, CourseSpeed.x2, 101),
        new("Featured02", "Tilted Steps", "tilt-shift", new[] { "L1", "M1", "M2", "H1" }, CourseSpeed.x2, 202),
        new("Featured03", "Rolling Ridge", "slow-roll", new[] { "L1", "L2", "H1", "H2" }, CourseSpeed.x3, 303),
        new("Featured04", "Skyline Skip", "sky-skip", new[] { "L1", "M1", "M2", "H1", "H2" }, CourseSpeed.x2, 404),
        new("Featured05", "Night Drift", "night-drift", new[] { "L1", "L2", "M1", "H1" }, CourseSpeed.x3, 505),
        new("Featured06", "Spin Cycle", "top-spin", new[] { "L1", "M1", "H1", "H3" }, CourseSpeed.x2, 606),
    };

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        var content = Path.Combine(root, "content");
        if (!File.Exists(Path.Combine(content, "config", "asset-library.json")))
        {
            Console.Error.WriteLine($"No content folder at {content}; run from the repository root or pass it.");
            return 1;
        }
        AssetRegistry.Instance = new AssetRegistry(content);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        var library = AssetLibraryConfig.CurrentLibrary;
        var output = Path.Combine(content, "courses");
        Directory.CreateDirectory(output);
        foreach (var plan in Plans)
        {
            var course = Build(plan, library);
            var text = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Yaml))!.Replace("\r\n", "\n");
            var path = Path.Combine(output, plan.Id + CourseManager.AssetExtension);
            File.WriteAllText(path, text, new UTF8Encoding(false));
            Console.WriteLine($"{path}: {course.Length} rows, {course.Duration:0.0} s");
        }
        return 0;
    }

    private static CourseData Build(Plan plan, AssetLibrary library)
    {
        GameRandom.InitState(plan.Seed);
        var track = library.FindMusicTrack(plan.Track) ?? throw new InvalidOperationException("No track " + plan.Track);
        var course = new CourseData();
        course.InitNew(plan.Id, plan.Name, track, library.palettes[^1], library.DefaultBackground);
        var sections = course.Sections!;
        sections.Clear();
        foreach (var shortName in plan.Sections)
        {
            var section = track.sections.Find(s => s.shortName == shortName) ?? throw new InvalidOperationException($"No section {shortName} in {plan.Track}");
            var speed = section.category == MusicSectionCategory.High ? plan.FastSpeed : CourseSpeed.x2;
            sections.Add(new CourseSectionData(section, library.palettes[^1], library.DefaultBackground, 0, speed, true));
        }
        course.SectionsChanged(sections[0]);
        course.header.difficulty = Difficulty.Normal;
        course.header.tags = new List<string> { "featured" };
        course.header.timestamp = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        course.cells.SetCells(LayCells(course, library));
        course.ResolveAssets();
        return course;
    }

    /// <summary>
    /// Floor across all five lanes with holes in the outer lanes; from the second section on a wall
    /// beside the middle lane every eight rows and a speed tile in it every sixteen. The middle lane
    /// is never blocked, so a runner that never steers reaches the finish.
    /// </summary>
    private static List<CourseCellData> LayCells(CourseData course, AssetLibrary library)
    {
        var floor = library.tiles.Find(t => t.Name == "Floor")!;
        var wall = library.tiles.Find(t => t.Name == "Wall")!;
        var speed = library.tiles.Find(t => t.Name == "Speed")!;
        var cells = new List<CourseCellData>(course.Length * CourseCellStore.RowWidth);
        var firstObstacleRow = course.GetSectionStartRow(1);
        int[] wallLanes = { 1, 3, 0, 4 };
        for (var row = 0; row < course.Length; row++)
        {
            var obstacles = row >= firstObstacleRow;
            var wallLane = obstacles && row % 8 == 4 ? wallLanes[row / 8 % wallLanes.Length] : -1;
            // Two-row holes in the outer lanes, alternating sides.
            var holeLane = obstacles && row % 12 is 8 or 9 ? (row / 12 % 2 == 0 ? 0 : 4) : -1;
            for (var lane = 0; lane < CourseCellStore.RowWidth; lane++)
            {
                var tile = lane == wallLane ? wall
                    : lane == holeLane ? null
                    : lane == 2 && obstacles && row % 16 == 12 ? speed
                    : floor;
                cells.Add(new CourseCellData { tile = tile });
            }
        }
        return cells;
    }
}
