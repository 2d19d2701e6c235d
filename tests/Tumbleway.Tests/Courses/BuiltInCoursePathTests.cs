/*
 * Checks that each steered built-in course cannot be finished by staying in the middle lane, yet
 * has an open route. Build generates the course together with its SteeringPlan, and the tests walk
 * both: one compares the cells with the planned lane row by row, the other replays the plan's key
 * string against its blocks. Lanes count from 0, and the runner starts in lane 2.
 */
using Tumbleway.Core;
using Tumbleway.CourseGenerator;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

/// <summary>Every built-in course needs the player: the middle lane is closed, the generator's lane path is open.</summary>
[ParallelCases]
public class BuiltInCoursePathTests
{
    public static TheoryData<string> Ids => new(Program.SteeredCourseIds);

    /// <summary>What the path may hold: floors and what the runner takes, breaks or is let through by.</summary>
    private static readonly HashSet<string> PathKinds = new() { "Floor", "Speed", "Coin", "Balloon", "Fuel", "Key", "Door", "WallBreakable", "Trap", "Nest", "GlitchSwitch" };

    private static (CourseData course, SteeringPlan path) Build(string id)
    {
        using var f = new GameFixture();
        var context = SynchronizationContext.Current;
        // This thread blocks on the load below. With the game loop's context in place, awaits
        // inside it would wait for a loop nobody steps and never finish.
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
        return Program.BuildWithPath(id, AssetLibraryConfig.CurrentLibrary!);
    }

    /// <summary>
    /// Cells lie row after row, so row 3, lane 2 is at 3 * RowWidth + 2. Null means the cell has no
    /// tile.
    /// </summary>
    private static string? TileAt(CourseData course, int row, int lane) =>
        course.cells.GetCells()![row * CourseCellStore.RowWidth + lane].tile?.Name;

    [Theory]
    [MemberData(nameof(Ids))]
    public void TheMiddleLaneMeetsAWallAndThePathMeetsOnlyFloor(string id)
    {
        var (course, path) = Build(id);
        var firstWall = -1;
        for (var row = 0; row < course.Length && firstWall < 0; row++)
            if (TileAt(course, row, 2) == "Wall") firstWall = row;
        // Also fails when no wall was found, as -1 lies below the range. Section 0 has to stay
        // clear of walls in the middle lane.
        Assert.InRange(firstWall, course.GetSectionStartRow(1), course.Length - 1);

        for (var row = 0; row < course.Length; row++)
        {
            var tile = TileAt(course, row, path.LaneAt(row));
            Assert.True(tile is not null && PathKinds.Contains(tile), $"row {row} lane {path.LaneAt(row)} holds {tile ?? "a hole"}");
        }
        // A lane change happens between two walled rows, never across one.
        for (var b = 1; b < path.BlockCount; b++)
        {
            var start = path.Blocks[b].Start;
            Assert.InRange(Math.Abs(path.LaneAt(start) - path.LaneAt(start - 1)), 0, 1);
            Assert.False(path.IsWallRow(start) || path.IsWallRow(start - 1));
        }
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void TheKeysStepOneLaneAtEachChangeInCourseTimeOrder(string id)
    {
        var (course, path) = Build(id);
        var keys = path.ToKeys(course).Split(',');
        var lane = 2;
        // Below zero, so a first key at time 0 still counts as later.
        var last = -1f;
        var i = 0;
        for (var b = 0; b < path.BlockCount; b++)
        {
            var next = path.Blocks[b].Lane;
            // A block that keeps the lane has no key, so i moves only on real changes.
            if (next == lane) continue;
            var parts = keys[i++].TrimStart('@').Split(':');
            var t = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(t > last);
            last = t;
            Assert.Equal(next < lane ? "Q" : "E", parts[1]);
            lane = next;
        }
        // Catches keys left over after the last change. An empty string still splits into one
        // entry, so a path without a single lane change fails here too.
        Assert.Equal(keys.Length, i);
    }
}
