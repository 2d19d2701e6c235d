/*
 * Builds the built-in courses with the course generator and checks their contents against their
 * own promises, without playing them. A table maps a challenge's template and settings to the
 * tiles that can make it count, and the tests count the cells holding such tiles in the base
 * course and its variants. Further tests read the group and localisation files from the content
 * folder, and compare the hazards of the difficulties. Variant index -1 means the base course, and
 * 0 and up index the header's variants list.
 */
using Tumbleway.Core;
using Tumbleway.CourseGenerator;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Rules;

/// <summary>
/// What the built-in courses hold fits what they promise: each challenge needs tiles the course has,
/// in every difficulty variant; the groups' courses are themed, named, long enough and each of a group on a track of its own.
/// </summary>
[ParallelCases]
public class BuiltInCourseFitTests
{
    /// <summary>
    /// The generator's own list feeds the theories, so a course added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Ids => new(Program.CourseIds);

    /// <summary>The tiles that make a challenge of each kind count, by the challenge's template and its obstacle or power.</summary>
    private static string[]? Needs(string template, IReadOnlyDictionary<string, string> settings) => template switch
    {
        "collect" => new[] { "Coin" },
        "startle" => new[] { "Nest" },
        "knockout" => new[] { "Mover", "MoverAvoid", "MoverHazard" },
        "jump" => new[] { "Jump", "Fan" },
        "move-air" => new[] { "Jump", "Fan", "Crate" },
        "break" => settings.GetValueOrDefault("obstacle") switch
        {
            "0" => new[] { "Bomb" },
            "1" => new[] { "WallBreakable" },
            "2" => new[] { "Balloon" },
            _ => new[] { "Cannon", "Blaster" },
        },
        "crash" => settings.GetValueOrDefault("obstacle") switch
        {
            "0" => new[] { "Hammer" },
            "1" => new[] { "Stomper" },
            _ => new[] { "Spikes" },
        },
        _ => null,
    };

    /// <summary>Kinds any course can meet: there is always ground to run and lanes to change.</summary>
    private static readonly string[] AlwaysMet = { "move-ground", "move-sideways" };

    /// <summary>
    /// Guards the table itself: a template that is neither in it nor always met would be skipped in
    /// silence by the course test below.
    /// </summary>
    [Fact]
    public void EveryChallengeKindOfTheLibraryIsChecked()
    {
        using var f = new RulesFixture();
        // Empty settings are enough, since "break" and "crash" fall to their default arm and still
        // give a list. Only the template's name decides between null and not null.
        var none = new Dictionary<string, string>();
        Assert.All(AssetLibraryConfig.CurrentLibrary.challenges, c =>
            Assert.True(AlwaysMet.Contains(c.Name) || Needs(c.Name, none) != null, c.Name + " is not checked against the courses"));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryChallengeFindsWhatItCountsInEveryVariant(string id)
    {
        using var f = new RulesFixture();
        var (course, _) = Program.BuildWithPath(id, AssetLibraryConfig.CurrentLibrary);
        // Range takes a start and a count: two variants give -1, 0 and 1, the base course first.
        var variants = Enumerable.Range(-1, course.header.variants.Count + 1).ToList();
        foreach (var challenge in course.header.challenges)
        {
            var template = challenge.challenge!.Name;
            var settings = challenge.properties.ToDictionary(p => p.Definition.name, p => p.Value);
            // Null means the kind needs no particular tile, so there is nothing to count.
            if (Needs(template, settings) is not { } needs) continue;
            // Only a counting challenge in mode 0, which is also assumed when no mode is set, asks
            // for at least its count. In mode 1 the count is a limit that must not be reached.
            var atLeast = challenge.challenge is Challenge_Count && settings.GetValueOrDefault("mode", "0") == "0";
            // "mode=0,count=4" needs four matching cells. With mode 1, or without a count, a
            // single one is enough for the challenge to have a meaning.
            var target = atLeast && settings.TryGetValue("count", out var count) ? int.Parse(count, System.Globalization.CultureInfo.InvariantCulture) : 1;
            foreach (var variant in variants)
            {
                // Looks at the tile each cell has in this variant, so a tile swapped out in one
                // difficulty does not count there. Cells without a tile are passed over.
                var held = course.cells.GetCells()!.Count(c => c.GetVariant(variant, true)!.tile?.Name is { } name && needs.Contains(name));
                Assert.True(held >= target, $"{id} variant {variant}: {template} {string.Join(",", settings.Select(s => s.Key + "=" + s.Value))} needs {target} of {string.Join("/", needs)}, the course holds {held}");
            }
        }
    }

    [Fact]
    public void TheGroupsFillEveryStageWithNamedThemedCoursesOfTheirOwnTrack()
    {
        using var f = new RulesFixture();
        var library = AssetLibraryConfig.CurrentLibrary;
        var en = Table("en");
        var he = Table("he");
        // Gathers the ids of both groups, for the check across groups at the end.
        var all = new List<string>();
        foreach (var group in new[] { "main", "season" })
        {
            var stages = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "groups", group + ".json")))["stages"]!;
            var ids = new List<string>();
            foreach (var stage in stages)
            {
                var courses = stage["courses"]!.Select(c => (string)c!).ToList();
                Assert.True(courses.Count >= 3, $"{group}: a stage of {courses.Count} courses");
                ids.AddRange(courses);
            }
            var built = ids.Select(id => Program.BuildWithPath(id, library).course).ToList();
            // Tracks are compared within one group: twelve courses on eleven tracks fail, while
            // the two groups may share a track.
            Assert.Equal(ids.Count, built.Select(c => c.MusicTrack!.Name).Distinct().Count());
            foreach (var course in built)
            {
                // Seconds, with both ends allowed.
                Assert.InRange(course.Duration, 45f, 90f);
                Assert.Equal(Difficulty.Normal, course.header.difficulty);
                // The order matters as well as the content, because variants are addressed by
                // index: 0 is Hard and 1 is Expert.
                Assert.Equal(new[] { Difficulty.Hard, Difficulty.Expert }, course.header.variants.Select(v => v.difficulty));
                Assert.True(en.ContainsKey("course-name/" + course.courseId) && he.ContainsKey("course-name/" + course.courseId), course.courseId + " has no name in both tables");
            }
            all.AddRange(ids);
        }
        Assert.True(all.Count >= 12);
        // No course may appear twice, whether within a group or across the two.
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EasyHasFewerOrSlowerHazardsAndExpertMore(string id)
    {
        using var f = new RulesFixture();
        var (course, _) = Program.BuildWithPath(id, AssetLibraryConfig.CurrentLibrary);
        // A course without variants has no difficulties to compare, so it passes.
        if (course.header.variants.Count == 0) return;
        var cells = course.cells.GetCells()!;
        // Whatever is not listed as calm counts as a hazard, so a new harmless tile has to be
        // added to that set.
        int Hazards(int variant) => cells.Count(c => c.GetVariant(variant, true)!.tile?.Name is { } n && !Calm.Contains(n));
        // Counts cells, not mods: a cell carrying both mods counts once, and one without mods does
        // not count.
        int Fast(int variant) => cells.Count(c => c.GetVariant(variant, true)!.mods?.Any(m => m.Name is "speed-2" or "distance-1") == true);
        var (easy, hard, expert) = (-1, 0, 1);
        // Fewer hazards settle it. On a tie, such as 12 against 12, the easy course must have
        // fewer cells with the fast mods.
        Assert.True(Hazards(easy) < Hazards(hard) || (Hazards(easy) == Hazards(hard) && Fast(easy) < Fast(hard)), $"{id}: easy {Hazards(easy)} against {Hazards(hard)}");
        // Expert must add hazards outright, while its fast cells may merely equal those of hard.
        Assert.True(Hazards(expert) > Hazards(hard), $"{id}: expert {Hazards(expert)} against {Hazards(hard)}");
        Assert.True(Fast(expert) >= Fast(hard));
    }

    /// <summary>What is not a hazard: floors, walls and what the runner takes, breaks or is let through by.</summary>
    private static readonly HashSet<string> Calm = new() { "Floor", "Wall", "Speed", "Coin", "Balloon", "Fuel", "Key", "Door", "WallBreakable", "Trap", "Nest", "GlitchSwitch" };

    /// <summary>
    /// Reads a language's "terms" object as a flat map from key to text. A missing file or a
    /// missing object throws, which fails the calling test.
    /// </summary>
    private static Dictionary<string, string> Table(string language) =>
        Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "localisation", language + ".json")))["terms"]!
            .ToObject<Dictionary<string, string>>()!;
}
