using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.CourseGenerator;

/// <summary>
/// Lays a themed course at one <see cref="Level"/>, and folds the three levels into one cell list whose
/// cells carry the Hard and Expert layouts as variants where they differ from the base.
/// </summary>
public static class ThemedLayout
{
    /// <summary>Rows of a block that may hold a kind beside the path, in the order more of them are used.</summary>
    private static readonly int[] BesideRows = { 10, 6, 14, 2 };

    /// <summary>How many rows of each block hold a kind beside the path at a level.</summary>
    public static int RowsAt(Theme theme, Level level) => level switch
    {
        Level.Easy => Math.Max(1, theme.Hazards - 1),
        Level.Designed => theme.Hazards,
        _ => Math.Min(BesideRows.Length, theme.Hazards + 1),
    };

    /// <summary>The theme's kinds on and beside the path of the cells the plan's walls already hold.</summary>
    public static void Decorate(List<CourseCellData> cells, AssetLibrary library, SteeringPlan path, Theme theme, Level level)
    {
        var keys = 0;
        for (var b = 0; b < path.BlockCount; b++)
        {
            var start = path.FirstRow + b * SteeringPlan.BlockRows;
            var open = path.OpenLaneAt(start);
            var before = b > 0 ? path.OpenLaneAt(start - 1) : 2;
            OnPath(cells, library, theme, b, start, open, open == before, ref keys);
            if (theme.Gaps) OpenGaps(cells, start, open);
            // A course with one row of hazards a block keeps them on every other block when easy.
            if (level == Level.Easy && theme.Hazards <= 1 && b % 2 == 1) continue;
            var far = Enumerable.Range(0, CourseCellStore.RowWidth).Where(l => Math.Abs(l - open) >= 2 && Math.Abs(l - before) >= 2).ToList();
            if (far.Count == 0) continue;
            var rows = RowsAt(theme, level);
            for (var k = 0; k < rows; k++)
            {
                var row = BesideRows[k];
                var lanes = level == Level.Tough && far.Count > 1 && k == 0 ? far : new List<int> { far[(b + row) % far.Count] };
                var (tile, mods) = theme.Beside[(b + k) % theme.Beside.Length];
                foreach (var lane in lanes)
                {
                    var side = lane < open ? "left" : "right";
                    Program.Put(cells, library, start + row, lane, tile, mods.Select(m => Option(m, side, theme, level)).ToArray());
                }
            }
        }
    }

    /// <summary>
    /// An option with its placeholders filled: AWAY the side away from the path, SPEED and REACH the
    /// level's pace (slow when easy, fast when tough, the theme's own between).
    /// </summary>
    private static string Option(string mod, string side, Theme theme, Level level)
    {
        var fast = level == Level.Tough || (level == Level.Designed && theme.Hazards >= 3);
        return mod.Replace("AWAY", side)
            .Replace("SPEED", fast ? "speed-2" : "speed-1")
            .Replace("REACH", level == Level.Tough ? "distance-1" : "distance-half");
    }

    private static void OnPath(List<CourseCellData> cells, AssetLibrary library, Theme theme, int block, int start, int open, bool stayed, ref int keys)
    {
        // Coins lead the way; a block that changes lane has its first rows free for the move.
        if (theme.Coins)
            for (var r = stayed ? 1 : 5; r <= 7; r += 2) Program.Put(cells, library, start + r, open, "Coin");
        switch (theme.OnPath[block % theme.OnPath.Length])
        {
            case "key":
                var code = keys++ % 2 == 0 ? "code-a" : "code-b";
                Program.Put(cells, library, start + 9, open, "Key", code);
                Program.Put(cells, library, start + SteeringPlan.WallRows[1], open, "Door", code);
                break;
            case "breakable":
                Program.Put(cells, library, start + 10, open, "WallBreakable", "angle-0");
                break;
            case "nest":
                Program.Put(cells, library, start + 10, open, "Nest");
                break;
            case "balloon":
                Program.Put(cells, library, start + 10, open, "Balloon");
                Program.Put(cells, library, start + 14, open, "Balloon");
                break;
            case "trap":
                for (var r = 9; r <= 11; r++) Program.Put(cells, library, start + r, open, "Trap");
                break;
            case "glitch":
                Program.Put(cells, library, start + 2, open, stayed ? "GlitchSwitch" : "Fuel");
                break;
            case "fuel":
                Program.Put(cells, library, start + 14, open, "Fuel");
                break;
        }
    }

    /// <summary>Two-row holes either side of the open lane after the block's last wall.</summary>
    private static void OpenGaps(List<CourseCellData> cells, int start, int open)
    {
        foreach (var lane in new[] { open - 1, open + 1 })
            for (var r = 13; r <= 14 && lane is >= 0 and < CourseCellStore.RowWidth; r++)
            {
                var cell = cells[(start + r) * CourseCellStore.RowWidth + lane];
                if (cell.tile?.Name == "Floor") cell.tile = null;
            }
    }

    /// <summary>
    /// One cell list from the three levels' lists: the easy cells are the base, and a cell that differs
    /// at a harder level carries both harder cells as its variants (Hard first, then Expert).
    /// </summary>
    public static List<CourseCellData> Fold(List<CourseCellData> easy, List<CourseCellData> designed, List<CourseCellData> tough)
    {
        for (var i = 0; i < easy.Count; i++)
        {
            var cell = easy[i];
            if (Same(cell, designed[i]) && Same(cell, tough[i])) continue;
            cell.variants = new List<CourseCellData> { Copy(designed[i]), Copy(tough[i]) };
            cell.TrimVariants();
        }
        return easy;
    }

    private static CourseCellData Copy(CourseCellData cell) => new() { tile = cell.tile, transition = cell.transition, mods = cell.mods?.ToList() };

    private static bool Same(CourseCellData a, CourseCellData b) =>
        ReferenceEquals(a.tile, b.tile) && (a.mods ?? new()).SequenceEqual(b.mods ?? new());
}
