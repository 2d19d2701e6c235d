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

/// <summary>Writes the built-in courses into content/courses in the indented text form. Run from the repository root.</summary>
public static class Program
{
    /// <summary>A course to write; a test course lays its groups of features one after another, every so many rows.</summary>
    /// <summary>
    /// A course to write; a test course lays its groups of features one after another, every so many
    /// rows. <see cref="Pieces"/> gives each section after the intro its <see cref="Piece"/>, one
    /// letter a section: G gates, N a narrow bridge, W wide gates, S a slalom, B a break.
    /// </summary>
    private sealed record Plan(string Id, string Name, string Track, string[] Sections, CourseSpeed FastSpeed, int Seed, Feature[][]? Groups = null, int GroupRows = 6, Theme? Theme = null, string Pieces = "")
    {
        public bool AllKinds => Groups != null;
    }

    private static Piece PieceOf(char c) => c switch
    {
        'G' => Piece.Gates,
        'N' => Piece.Narrow,
        'W' => Piece.Wide,
        'S' => Piece.Slalom,
        'B' => Piece.Break,
        _ => throw new InvalidOperationException($"No piece '{c}'"),
    };

    /// <summary>A challenge of a course: its template and its setting values by course-file key.</summary>
    private sealed record Goal(string Template, params (string Key, string Value)[] Settings);

    /// <summary>One to three goals a course, each one its layout lets a player meet.</summary>
    private static readonly Dictionary<string, Goal[]> Goals = new()
    {
        ["Featured01"] = new Goal[] { new("collect", ("count", "20")), new("move-ground", ("count", "150")) },
        ["Featured02"] = new Goal[] { new("crash", ("obstacle", "0")), new("collect", ("count", "25")), new("move-sideways", ("count", "20")) },
        ["Featured07"] = new Goal[] { new("move-ground", ("count", "200")), new("move-sideways", ("count", "20")) },
        ["Featured03"] = new Goal[] { new("break", ("mode", "0"), ("count", "4"), ("obstacle", "1")), new("move-ground", ("count", "200")) },
        ["Featured08"] = new Goal[] { new("startle", ("count", "3")), new("move-sideways", ("count", "25")), new("move-ground", ("count", "220")) },
        ["Featured09"] = new Goal[] { new("move-sideways", ("count", "30")), new("move-ground", ("count", "250")) },
        ["Featured04"] = new Goal[] { new("break", ("mode", "0"), ("count", "6"), ("obstacle", "2")), new("move-sideways", ("count", "20")) },
        ["Featured05"] = new Goal[] { new("collect", ("count", "25")), new("move-ground", ("count", "200")) },
        ["Featured10"] = new Goal[] { new("break", ("mode", "0"), ("count", "4"), ("obstacle", "1")), new("crash", ("obstacle", "2")), new("move-sideways", ("count", "25")) },
        ["Featured06"] = new Goal[] { new("crash", ("obstacle", "0")), new("collect", ("count", "30")), new("move-ground", ("count", "250")) },
        ["Featured11"] = new Goal[] { new("crash", ("obstacle", "2")), new("move-sideways", ("count", "30")) },
        ["Featured12"] = new Goal[] { new("startle", ("count", "2")), new("break", ("mode", "0"), ("count", "2"), ("obstacle", "1")), new("move-ground", ("count", "300")) },
        ["TileTest"] = new Goal[] { new("jump", ("count", "3")), new("crash", ("obstacle", "0")), new("knockout", ("count", "1")) },
        ["PickupTest"] = new Goal[] { new("move-ground", ("count", "100")), new("move-sideways", ("count", "10")) },
    };

    /// <summary>A tile in a lane, with its option values by name, some rows into its group.</summary>
    private sealed record Feature(int Lane, string Tile, params string[] Mods)
    {
        public int Row { get; init; }
    }

    /// <summary>
    /// The test course: every kind and every option value that changes behaviour, one group every six
    /// rows, in lanes the runner in the middle lane never enters, except the pads and fans that throw it.
    /// </summary>
    private static readonly Feature[][] AllKinds =
    {
        new[] { new Feature(2, "Jump", "power-1") },
        new[] { new Feature(0, "Stomper", "direction-down"), new Feature(4, "Stomper", "direction-up") },
        new[] { new Feature(1, "Hammer", "direction-left", "speed-1"), new Feature(0, "Jump", "power-1"), new Feature(3, "Hammer", "direction-right", "speed-2"), new Feature(4, "Fan", "direction-up") },
        new[] { new Feature(0, "Spinner", "direction-clockwise", "speed-1", "angle-0", "curve-none"), new Feature(4, "Spinner", "direction-counterclockwise", "speed-2", "angle-45", "curve-snap") },
        new[] { new Feature(2, "Jump", "power-2") },
        new[] { new Feature(2, "Fan", "direction-down"), new Feature(4, "Hammer", "direction-none", "speed-1") },
        new[] { new Feature(1, "Blaster"), new Feature(3, "Blaster") },
        new[] { new Feature(0, "Cannon", "speed-1"), new Feature(4, "Cannon", "speed-2") },
        new[] { new Feature(0, "Mover", "direction-right", "distance-1"), new Feature(4, "Mover", "direction-left", "distance-half") },
        new[] { new Feature(2, "Fan", "direction-up") },
        new[] { new Feature(0, "MoverAvoid", "direction-right"), new Feature(1, "Wall"), new Feature(4, "MoverAvoid", "direction-left"), new Feature(3, "Wall") },
        new[] { new Feature(1, "FlameThrower", "direction-left"), new Feature(3, "FlameThrower", "direction-right"), new Feature(0, "FlameThrower", "direction-both") },
        new[] { new Feature(0, "Collapse", "direction-right"), new Feature(4, "Collapse", "direction-left") },
    };

    /// <summary>
    /// The pick-up test course: every pick-up, breakable, switch, crate and hazard, one group every
    /// sixteen rows. The runner stays in the middle lane and meets only what it is meant to take,
    /// break or be let through by: a key and its door, a switch and the walls it rewrites, crates.
    /// A crate's hop carries the runner over the rows after it, so nothing it must touch follows close.
    /// </summary>
    private static readonly Feature[][] PickupKinds =
    {
        new[] { new Feature(2, "Coin"), new Feature(2, "Coin") { Row = 2 }, new Feature(2, "Coin") { Row = 4 }, new Feature(1, "Coin") { Row = 6 }, new Feature(3, "Coin") { Row = 6 }, new Feature(2, "Balloon") { Row = 8 }, new Feature(2, "Fuel") { Row = 11 } },
        new[] { new Feature(2, "Key", "code-a"), new Feature(0, "Key", "code-b"), new Feature(2, "Door", "code-a") { Row = 8 }, new Feature(4, "Door", "code-b") { Row = 8 } },
        new[] { new Feature(1, "Hammer", "direction-left", "speed-1"), new Feature(0, "Bomb"), new Feature(0, "Bomb") { Row = 1 }, new Feature(0, "Bomb") { Row = 2 }, new Feature(4, "Bomb") { Row = 4 } },
        new[] { new Feature(2, "WallBreakable", "angle-0") { Row = 2 }, new Feature(0, "WallBreakable", "angle-45") { Row = 6 }, new Feature(4, "WallBreakable", "angle-0") { Row = 6 } },
        new[] { new Feature(2, "Trap"), new Feature(2, "Trap") { Row = 1 }, new Feature(2, "Trap") { Row = 2 }, new Feature(3, "Hammer", "direction-right", "speed-1") { Row = 4 }, new Feature(4, "Bomb") { Row = 4 }, new Feature(4, "Trap") { Row = 3 }, new Feature(4, "Trap") { Row = 5 }, new Feature(3, "Trap") { Row = 5 } },
        new[] { new Feature(2, "GlitchSwitch"), new Feature(2, "Wall") { Row = 6 }, new Feature(1, "Wall") { Row = 8 }, new Feature(3, "Wall") { Row = 8 }, new Feature(2, "Wall") { Row = 11 } },
        new[] { new Feature(2, "Crate", "vehicle-plane") { Row = 2 }, new Feature(2, "Crate", "vehicle-kart") { Row = 10 } },
        new[] { new Feature(0, "MoverHazard", "direction-right", "distance-half"), new Feature(4, "MoverHazard", "direction-left", "distance-1") { Row = 4 }, new Feature(4, "Spikes") { Row = 8 }, new Feature(0, "KillField") { Row = 10 } },
        new[] { new Feature(2, "Nest") { Row = 2 }, new Feature(0, "Nest") { Row = 6 }, new Feature(4, "Nest") { Row = 6 }, new Feature(1, "FlameThrower", "direction-left") { Row = 10 } },
    };

    // After the feature groups: static fields are set in the order they are written.
    private static readonly Plan[] Plans =
    {
        // Each course's pieces follow its track: the build-up in gates, bridges or the open width, the
        // drop in a slalom whose blocks are two of its beats, a break where the music draws breath.
        new("Featured01", "Meadow Hop", "hop-along", new[] { "L1", "L2", "M1", "M2", "H1", "H2", "M2" }, CourseSpeed.x2, 101, Theme: Themes.Meadow, Pieces: "GWBSSG"),
        new("Featured02", "Tilted Steps", "tilt-shift", new[] { "L1", "L2", "M1", "M2", "H1", "H2", "H3" }, CourseSpeed.x2, 202, Theme: Themes.Steps, Pieces: "GNGSBS"),
        new("Featured07", "Lantern Keys", "paper-kites", new[] { "L1", "L2", "M1", "M2", "H1", "H2", "H3", "M2" }, CourseSpeed.x2, 707_07, Theme: Themes.Lanterns, Pieces: "GGWSBSN"),
        new("Featured03", "Rolling Ridge", "slow-roll", new[] { "L1", "L2", "M1", "M2", "H1", "H2" }, CourseSpeed.x3, 303, Theme: Themes.Ridge, Pieces: "GWBGS"),
        new("Featured08", "Frozen Nests", "frost-step", new[] { "L1", "L2", "M1", "M2", "H1", "H2" }, CourseSpeed.x3, 808_08, Theme: Themes.Nests, Pieces: "GNNSB"),
        new("Featured09", "Static Switch", "static-bloom", new[] { "L1", "L2", "M1", "M2", "H1", "H2", "H3", "H1" }, CourseSpeed.x3, 909_09, Theme: Themes.Switch, Pieces: "GGBSSNS"),
        new("Featured04", "Skyline Skip", "sky-skip", new[] { "L1", "L2", "M1", "M2", "H1", "H2", "H3", "M1" }, CourseSpeed.x2, 404, Theme: Themes.Skyline, Pieces: "GWWSBSG"),
        new("Featured05", "Night Drift", "night-drift", new[] { "L1", "L2", "M1", "M2", "H1", "H2" }, CourseSpeed.x3, 505, Theme: Themes.Drift, Pieces: "GWBWS"),
        new("Featured10", "Fuse Works", "fuse-line", new[] { "L1", "L2", "M1", "M2", "H1", "H2", "H3" }, CourseSpeed.x3, 1010, Theme: Themes.Fuses, Pieces: "GGNSBS"),
        new("Featured06", "Spin Cycle", "top-spin", new[] { "L1", "L2", "M1", "M2", "H1", "H2", "H3", "H2" }, CourseSpeed.x3, 606, Theme: Themes.Spin, Pieces: "GNBSSBS"),
        new("Featured11", "Flame Gate", "ember-run", new[] { "L1", "L2", "M1", "M2", "H1", "H2", "H3" }, CourseSpeed.x3, 1111, Theme: Themes.Flames, Pieces: "GGNBSS"),
        new("Featured12", "Grand Tumble", "long-tumble", new[] { "L1", "L2", "M1", "M2", "H1", "H2" }, CourseSpeed.x3, 1212, Theme: Themes.Finale, Pieces: "GWNSS"),
        new("TileTest", "Every Tile", "hop-along", new[] { "L1", "L2", "M1", "M2" }, CourseSpeed.x2, 707, AllKinds),
        new("PickupTest", "Every Pick-up", "tilt-shift", new[] { "L1", "L2", "M1", "M2" }, CourseSpeed.x2, 808, PickupKinds, GroupRows: 16),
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
        // The course code runs inside a game of its own, as it does in the program.
        var scratch = Directory.CreateTempSubdirectory("tw-generator-").FullName;
        using var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(scratch, content)));
        AssetRegistry.Instance = new AssetRegistry(content);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        var library = AssetLibraryConfig.CurrentLibrary;
        if (steering == TutorialCourse.Id)
        {
            Console.WriteLine(TutorialCourse.ToKeys(TutorialCourse.Build(library)));
            return 0;
        }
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
        var generated = new Dictionary<string, CourseData>(StringComparer.Ordinal);
        foreach (var plan in Plans)
        {
            var (course, _) = BuildWithPath(plan, library);
            generated[plan.Id] = course;
            var text = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Yaml))!.Replace("\r\n", "\n");
            var path = Path.Combine(output, plan.Id + CourseManager.AssetExtension);
            File.WriteAllText(path, text, new UTF8Encoding(false));
            Console.WriteLine($"{path}: {course.Length} rows, {course.Duration:0.0} s");
        }
        TutorialCourse.Write(content, library);
        DefaultClub.Write(content, generated);
        return 0;
    }

    /// <summary>The ids of the built-in courses the generator writes.</summary>
    public static IEnumerable<string> CourseIds => Plans.Select(p => p.Id);

    /// <summary>The courses laid along a steering path (the test course keeps its middle lane open).</summary>
    public static IEnumerable<string> SteeredCourseIds => Plans.Where(p => !p.AllKinds).Select(p => p.Id);

    /// <summary>The variant indices of a built-in course, -1 (its own difficulty) first.</summary>
    public static IEnumerable<int> VariantIndices(string id) =>
        Enumerable.Range(-1, Array.Find(Plans, p => p.Id == id)?.Theme != null ? 3 : 1);

    /// <summary>A built-in course as the generator lays it, with the lane path through it.</summary>
    public static (CourseData course, SteeringPlan path) BuildWithPath(string id, AssetLibrary library) =>
        BuildWithPath(Array.Find(Plans, p => p.Id == id) ?? throw new ArgumentException("No built-in course " + id), library);

    private static (CourseData course, SteeringPlan path) BuildWithPath(Plan plan, AssetLibrary library)
    {
        GameRandom.InitState(plan.Seed);
        var track = library.FindMusicTrack(plan.Track) ?? throw new InvalidOperationException("No track " + plan.Track);
        var course = new CourseData();
        // Each section its own look: the players' palettes and the scenery backgrounds in turn, by course.
        var palettes = library.palettes.Where(p => p.group == "main" && p.Name != "menu").ToList();
        var backgrounds = library.backgrounds.Where(b => b.Name != "plain").ToList();
        if (palettes.Count == 0) palettes = library.palettes.ToList();
        if (backgrounds.Count == 0) backgrounds = library.backgrounds.ToList();
        var look = plan.Seed / 101;
        // A themed course wears its own palette and background; the others take the players' ones in turn.
        CoursePalette PaletteOf(int i, bool high) => plan.Theme is { } t ? Find(library.palettes, high ? t.HighPalette : t.Palette) : palettes[(look + i) % palettes.Count];
        CourseBackground BackgroundOf(int i) => plan.Theme is { } t ? Find(library.backgrounds, t.Background) : backgrounds[(look + i / 2) % backgrounds.Count];
        course.InitNew(plan.Id, plan.Name, track, PaletteOf(0, false), BackgroundOf(0));
        var sections = course.Sections!;
        sections.Clear();
        for (var i = 0; i < plan.Sections.Length; i++)
        {
            var shortName = plan.Sections[i];
            var section = track.sections.Find(s => s.shortName == shortName) ?? throw new InvalidOperationException($"No section {shortName} in {plan.Track}");
            var high = section.category == MusicSectionCategory.High;
            var speed = high ? plan.FastSpeed : CourseSpeed.x2;
            sections.Add(new CourseSectionData(section, PaletteOf(i, high), BackgroundOf(i), 0, speed, true));
        }
        course.SectionsChanged(sections[0]);
        course.header.difficulty = Difficulty.Normal;
        course.header.tags = new List<string> { "featured" };
        course.header.timestamp = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var goal in Goals.GetValueOrDefault(plan.Id, Array.Empty<Goal>()))
        {
            var template = library.challenges.Find(c => c.Name == goal.Template) ?? throw new InvalidOperationException("No challenge " + goal.Template);
            course.header.challenges.Add(ChallengePropertyList.Create(template, goal.Settings.Select(g => (g.Key, g.Value)).ToArray()));
        }
        var path = plan.AllKinds ? new SteeringPlan(course.GetSectionStartRow(1))
            : new SteeringPlan(course, ("-" + plan.Pieces).Select((c, i) => i == 0 ? Piece.Intro : PieceOf(c)).ToList());
        if (!plan.AllKinds && plan.Pieces.Length != plan.Sections.Length - 1) throw new InvalidOperationException($"{plan.Id}: {plan.Pieces.Length} pieces for {plan.Sections.Length - 1} sections");
        if (plan.Theme is { } theme)
        {
            // The base cells are the easy layout; Hard and Expert are the cells' variants, in that order.
            course.header.variants = new List<CourseDifficultyInfo> { new(Difficulty.Hard), new(Difficulty.Expert) };
            var levels = Enum.GetValues<Level>().Select(level => LayCells(course, library, path, cells => ThemedLayout.Decorate(cells, library, path, theme, level))).ToList();
            course.cells.SetCells(ThemedLayout.Fold(levels[0], levels[1], levels[2]));
        }
        else
            course.cells.SetCells(LayAllKinds(course, library, plan.Groups!, plan.GroupRows));
        course.ResolveAssets();
        return (course, path);
    }

    /// <summary>
    /// Floor across all five lanes; from the second section on, the steering plan's walled rows close
    /// every lane but the open one, a bridge's outer lanes are air, a speed tile lies in the open lane
    /// halfway through each gate, and a two-row hole opens in the outer lane far from the path.
    /// </summary>
    private static List<CourseCellData> LayCells(CourseData course, AssetLibrary library, SteeringPlan path, Action<List<CourseCellData>> decorate)
    {
        var floor = library.tiles.Find(t => t.Name == "Floor")!;
        var wall = library.tiles.Find(t => t.Name == "Wall")!;
        var speed = library.tiles.Find(t => t.Name == "Speed")!;
        var cells = new List<CourseCellData>(course.Length * CourseCellStore.RowWidth);
        for (var row = 0; row < course.Length; row++)
        {
            var block = path.BlockAt(row);
            var open = block?.Lane ?? -1;
            var at = block == null ? -1 : row - block.Start;
            var walled = path.IsWallRow(row);
            var gate = block is { Walls.Length: 2 };
            var holeLane = gate && (at == block!.Rows / 2 + 1 || at == block.Rows / 2 + 2) ? (open >= 2 ? 0 : 4) : -1;
            for (var lane = 0; lane < CourseCellStore.RowWidth; lane++)
            {
                var tile = path.IsAir(row, lane) ? null
                    : walled && lane != open ? wall
                    : lane == holeLane && Math.Abs(lane - open) >= 2 ? null
                    : lane == open && block is { Piece: not Piece.Slalom } && at == block.Rows / 2 ? speed
                    : floor;
                cells.Add(new CourseCellData { tile = tile });
            }
        }
        decorate(cells);
        return cells;
    }

    private static T Find<T>(List<T> assets, string name) where T : DataAsset =>
        assets.Find(a => a.Name == name) ?? throw new InvalidOperationException("No asset " + name);

    /// <summary>A tile in a cell that holds plain floor (never in a hole, on a wall or on another kind).</summary>
    internal static void Put(List<CourseCellData> cells, AssetLibrary library, int row, int lane, string tile, params string[] mods)
    {
        var i = row * CourseCellStore.RowWidth + lane;
        if (i >= cells.Count || cells[i].tile?.Name != "Floor") return;
        cells[i].tile = library.tiles.Find(t => t.Name == tile) ?? throw new InvalidOperationException("No tile " + tile);
        cells[i].mods = mods.Select(m => library.mods.Find(x => x.Name == m) ?? throw new InvalidOperationException("No option " + m)).ToList<DataAsset>();
    }

    private static List<CourseCellData> LayAllKinds(CourseData course, AssetLibrary library, Feature[][] groups, int groupRows)
    {
        var floor = library.tiles.Find(t => t.Name == "Floor")!;
        var cells = new List<CourseCellData>(course.Length * CourseCellStore.RowWidth);
        for (var i = 0; i < course.Length * CourseCellStore.RowWidth; i++) cells.Add(new CourseCellData { tile = floor });
        var first = course.GetSectionStartRow(1) / 2;
        for (int row = first, n = 0; row < course.Length - 8 - MaxRow(groups); row += groupRows, n++)
            Place(cells, row, groups[n % groups.Length], library);
        return cells;
    }

    private static int MaxRow(Feature[][] groups) => groups.Max(g => g.Max(f => f.Row));

    private static void Place(List<CourseCellData> cells, int row, Feature[] group, AssetLibrary library)
    {
        foreach (var f in group)
        {
            var cell = cells[(row + f.Row) * CourseCellStore.RowWidth + f.Lane];
            cell.tile = library.tiles.Find(t => t.Name == f.Tile) ?? throw new InvalidOperationException("No tile " + f.Tile);
            cell.mods = f.Mods.Select(m => library.mods.Find(x => x.Name == m) ?? throw new InvalidOperationException("No option " + m)).ToList<DataAsset>();
        }
    }
}
