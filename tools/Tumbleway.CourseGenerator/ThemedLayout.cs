using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.CourseGenerator;

/// <summary>
/// Lays a themed course at one <see cref="Level"/>, and folds the three levels into one cell list whose
/// cells carry the Hard and Expert layouts as variants where they differ from the base.
/// </summary>
public static class ThemedLayout
{
    /// <summary>Sixteenths of a block that may hold a kind beside the path, in the order more of them are used.</summary>
    private static readonly int[] BesideRows = { 10, 6, 14, 2 };

    /// <summary>How many rows of each block hold a kind beside the path at a level.</summary>
    public static int RowsAt(Theme theme, Level level) => level switch
    {
        Level.Easy => Math.Max(1, theme.Hazards - 1),
        Level.Designed => theme.Hazards,
        _ => Math.Min(BesideRows.Length, theme.Hazards + 1),
    };

    /// <summary>A block's row at so many sixteenths of it, moved off its walls.</summary>
    private static int At(SteeringPlan.Block block, int sixteenths)
    {
        var r = Math.Clamp(sixteenths * block.Rows / 16, 1, block.Rows - 1);
        while (Array.IndexOf(block.Walls, r) >= 0) r++;
        return Math.Min(r, block.Rows - 1);
    }

    /// <summary>The theme's kinds on and beside the path of the cells the plan's walls already hold.</summary>
    public static void Decorate(List<CourseCellData> cells, AssetLibrary library, SteeringPlan path, Theme theme, Level level)
    {
        var keys = 0;
        for (var b = 0; b < path.BlockCount; b++)
        {
            var block = path.Blocks[b];
            var start = block.Start;
            var open = block.Lane;
            var before = b > 0 ? path.Blocks[b - 1].Lane : 2;
            OnPath(cells, library, theme, b, block, open == before, ref keys);
            if (theme.Gaps && block.Walls.Length == 2) OpenGaps(cells, block);
            // A break holds nothing beside the path: the music rests, and so does the player.
            if (block.Piece == Piece.Break) continue;
            // A course with one row of hazards a block keeps them on every other block when easy.
            if (level == Level.Easy && theme.Hazards <= 1 && b % 2 == 1) continue;
            var far = Enumerable.Range(0, CourseCellStore.RowWidth).Where(l => Math.Abs(l - open) >= 2 && Math.Abs(l - before) >= 2).ToList();
            if (far.Count == 0) continue;
            // A slalom's blocks are half as long: half as many hazard rows, at least one.
            var rows = block.Piece == Piece.Slalom ? Math.Max(1, (RowsAt(theme, level) + 1) / 2) : RowsAt(theme, level);
            for (var k = 0; k < rows; k++)
            {
                var row = At(block, BesideRows[k]);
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

    private static void OnPath(List<CourseCellData> cells, AssetLibrary library, Theme theme, int index, SteeringPlan.Block block, bool stayed, ref int keys)
    {
        var start = block.Start;
        var open = block.Lane;
        var rows = block.Rows;
        if (block.Piece == Piece.Break)
        {
            // A break is a line of coins to gather, a balloon at its end.
            for (var r = 1; r < rows - 1; r += 2) Program.Put(cells, library, start + r, open, "Coin");
            Program.Put(cells, library, start + rows - 1, open, "Balloon");
            return;
        }
        // Coins lead the way; a block that changes lane has its rows up to the first wall free for the move.
        var firstWall = block.Walls.Length > 0 ? block.Walls[0] : rows / 4;
        // A slalom's coins follow its one wall, where the runner has arrived in the lane.
        var (from, to) = block.Piece == Piece.Slalom ? (firstWall + 1, rows) : (stayed ? 1 : firstWall + 1, rows / 2);
        if (theme.Coins)
            for (var r = from; r < to; r += 2) Program.Put(cells, library, start + r, open, "Coin");
        var gate = block.Walls.Length == 2;
        switch (theme.OnPath[index % theme.OnPath.Length])
        {
            case "key" when gate:
                var code = keys++ % 2 == 0 ? "code-a" : "code-b";
                Program.Put(cells, library, start + At(block, 9), open, "Key", code);
                Program.Put(cells, library, start + block.Walls[1], open, "Door", code);
                break;
            case "breakable":
                Program.Put(cells, library, start + At(block, gate ? 10 : 12), open, "WallBreakable", "angle-0");
                break;
            case "nest":
                Program.Put(cells, library, start + At(block, gate ? 10 : 12), open, "Nest");
                break;
            case "balloon":
                Program.Put(cells, library, start + At(block, 10), open, "Balloon");
                Program.Put(cells, library, start + At(block, 14), open, "Balloon");
                break;
            case "trap" when gate:
                for (var r = 9; r <= 11; r++) Program.Put(cells, library, start + r * rows / 16, open, "Trap");
                break;
            case "glitch":
                Program.Put(cells, library, start + At(block, 2), open, stayed && gate ? "GlitchSwitch" : "Fuel");
                break;
            case "fuel":
                Program.Put(cells, library, start + At(block, 14), open, "Fuel");
                break;
        }
    }

    /// <summary>Two-row holes either side of the open lane after the block's last wall.</summary>
    private static void OpenGaps(List<CourseCellData> cells, SteeringPlan.Block block)
    {
        foreach (var lane in new[] { block.Lane - 1, block.Lane + 1 })
            for (var r = At(block, 13); r <= At(block, 14) && lane is >= 0 and < CourseCellStore.RowWidth; r++)
            {
                var cell = cells[(block.Start + r) * CourseCellStore.RowWidth + lane];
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
