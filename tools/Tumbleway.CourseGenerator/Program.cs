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
    };

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // "--steering ID": print the key path that steers through that course, write nothing.
        var steering = args.Length >= 2 && args[0] == "--steering" ? args[1] : null;
        var root = steering == null && args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
        var content = Path.Combine(root, "content");
        if (!File.Exists(Path.Combine(content, "config", "asset-library.json")))
        {
            Console.Error.WriteLine($"No content folder at {content}; run from the repository root or pass it.");
            return 1;
        }
        AssetRegistry.Instance = new AssetRegistry(content);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        var library = AssetLibraryConfig.CurrentLibrary;
        if (steering != null)
        {
            var wanted = Array.Find(Plans, p => p.Id == steering);
            if (wanted == null)
            {
                Console.Error.WriteLine($"No built-in course {steering}.");
                return 1;
            }
            var (built, path) = BuildWithPath(wanted, library);
            Console.WriteLine(path.ToKeys(built));
            return 0;
        }
        var output = Path.Combine(content, "courses");
        Directory.CreateDirectory(output);
        foreach (var plan in Plans)
        {
            var (course, _) = BuildWithPath(plan, library);
            var text = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Yaml))!.Replace("\r\n", "\n");
            var path = Path.Combine(output, plan.Id + CourseManager.AssetExtension);
            File.WriteAllText(path, text, new UTF8Encoding(false));
            Console.WriteLine($"{path}: {course.Length} rows, {course.Duration:0.0} s");
        }
        return 0;
    }

    /// <summary>The ids of the built-in courses the generator writes.</summary>
    public static IEnumerable<string> CourseIds => Plans.Select(p => p.Id);

    /// <summary>A built-in course as the generator lays it, with the lane path through it.</summary>
    public static (CourseData course, SteeringPlan path) BuildWithPath(string id, AssetLibrary library) =>
        BuildWithPath(Array.Find(Plans, p => p.Id == id) ?? throw new ArgumentException("No built-in course " + id), library);

    private static (CourseData course, SteeringPlan path) BuildWithPath(Plan plan, AssetLibrary library)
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
        var path = new SteeringPlan(course.GetSectionStartRow(1), course.Length);
        course.cells.SetCells(LayCells(course, library, path));
        course.ResolveAssets();
        return (course, path);
    }

    /// <summary>
    /// Floor across all five lanes with two-row holes in the outer lanes; from the second section on,
    /// the steering plan's walled rows close every lane but the open one, and a speed tile lies in
    /// the open lane halfway through each block.
    /// </summary>
    private static List<CourseCellData> LayCells(CourseData course, AssetLibrary library, SteeringPlan path)
    {
        var floor = library.tiles.Find(t => t.Name == "Floor")!;
        var wall = library.tiles.Find(t => t.Name == "Wall")!;
        var speed = library.tiles.Find(t => t.Name == "Speed")!;
        var cells = new List<CourseCellData>(course.Length * CourseCellStore.RowWidth);
        for (var row = 0; row < course.Length; row++)
        {
            var open = path.OpenLaneAt(row);
            var walled = path.IsWallRow(row);
            var holeLane = open >= 0 && row % 12 is 8 or 9 ? (row / 12 % 2 == 0 ? 0 : 4) : -1;
            for (var lane = 0; lane < CourseCellStore.RowWidth; lane++)
            {
                var tile = walled && lane != open ? wall
                    : lane == holeLane ? null
                    : lane == open && (row - path.FirstRow) % SteeringPlan.BlockRows == SteeringPlan.SpeedRow ? speed
                    : floor;
                cells.Add(new CourseCellData { tile = tile });
            }
        }
        return cells;
    }
}
