using Tumbleway.Core;

namespace Tumbleway.Courses;

public sealed partial class CourseGrid
{
    /// <summary>Shows the rows from first to last and hides the rest, all at once.</summary>
    public void SetVisibleRows(int first, int last)
    {
        if (!ClampRows(ref first, ref last)) return;
        if (first == firstShownRow && last == lastShownRow) return;
        // A jump past the shown range: hide it all and show the new one, not every row between.
        if (first > lastShownRow || last < firstShownRow)
        {
            for (var r = firstShownRow; r <= lastShownRow; r++) SetRowVisible(r, false, true);
            firstShownRow = first;
            lastShownRow = last;
            for (var r = first; r <= last; r++) SetRowVisible(r, true, true);
            return;
        }
        while (firstShownRow < first) SetRowVisible(firstShownRow++, false, false);
        while (first < firstShownRow) SetRowVisible(--firstShownRow, true, true);
        while (lastShownRow < last) SetRowVisible(++lastShownRow, true, true);
        while (last < lastShownRow) SetRowVisible(lastShownRow--, false, true);
    }

    /// <summary>Rows a camera step may bring into view at once; each costs its tiles' spawning.</summary>
    public const int RowsShownPerStep = 5;

    /// <summary>The range the camera last asked for, which the shown rows may still be growing towards.</summary>
    public int WantedFirstRow { get; private set; }
    public int WantedLastRow { get; private set; }

    /// <summary>Whether the shown rows have grown to the range the camera last asked for.</summary>
    public bool ShowsWantedRows => firstShownRow <= WantedFirstRow && WantedLastRow <= lastShownRow;

    /// <summary>
    /// The camera's call each late step: moves the shown rows towards first to last, but brings at most
    /// <see cref="RowsShownPerStep"/> new rows into view (the near ones first), so that a course's first
    /// view, or a jump back to a checkpoint, is built over a few frames rather than stalling one.
    /// </summary>
    public void StepVisibleRows(int first, int last)
    {
        if (!ClampRows(ref first, ref last)) return;
        WantedFirstRow = first;
        WantedLastRow = last;
        var jump = first > lastShownRow || last < firstShownRow;
        var below = jump ? 0 : Math.Max(0, firstShownRow - first);
        var from = jump ? first - 1 : lastShownRow;
        var limit = from + Math.Max(RowsShownPerStep - below, 0);
        SetVisibleRows(first, Math.Max(first, Math.Min(last, limit)));
    }

    private bool ClampRows(ref int first, ref int last)
    {
        if (width <= 0 || cells.Count == 0) return false;
        var maxRow = cells.Count / width - 1;
        first = first < StartRow ? StartRow : Math.Min(first, maxRow);
        last = last < first ? first : Math.Min(last, maxRow);
        return true;
    }

    public void SetRowVisible(int row, bool visible, bool immediate)
    {
        for (var lane = 0; lane < width; lane++) GetCell(lane, row)?.SetVisible(visible, immediate);
    }

    /// <summary>World lane offsets (left, right) of the solid cells around a row; (2, −2) when there are none.</summary>
    public (int Left, int Right) FindSolidLaneRange(int centre, int radius, float height)
    {
        var left = width - 1;
        var right = 0;
        var from = Math.Max(0, centre - radius);
        var to = Math.Min(RowCount - 1, centre + radius);
        for (var row = from; row <= to; row++)
            for (var lane = 0; lane < width; lane++)
            {
                var tile = (ICourseTile?)GetCell(lane, row)?.Data.tileAsset;
                if (tile == null) continue;
                var solid = height <= 0f ? tile.HasFloorCollision : !tile.ClearsObstacleAt(height);
                if (!solid) continue;
                left = Math.Min(left, lane);
                right = Math.Max(right, lane);
            }
        return (left - width / 2, right - width / 2);
    }

    /// <summary>Bit i set when lane i of the row is clear at the height; 0 for a row outside the course.</summary>
    public int GetRowClearMask(int row, float height)
    {
        if (row < 0 || row >= RowCount) return 0;
        var mask = 0;
        for (var i = 0; i < width; i++)
        {
            var index = row * width + i;
            if (index >= cells.Count)
            {
                Debug.LogErrorFormat("Index out of range: {0}/{1}, w: {2}, y: {3}, l: {4}", index, cells.Count, width, row, RowCount);
                return 0;
            }
            if (cells[index].IsClearAt(height)) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Applies the action to the rows; with a duration the rows get their normal tiles back afterwards.</summary>
    public void ForEachCellInRows(float fromRow, float toRow, Action<CourseGridCell> action, float duration)
    {
        var from = (int)MathF.Floor(MathF.Max(fromRow, 0f));
        var to = (int)MathF.Floor(MathF.Min(toRow, RowCount - 1));
        if (duration > 0f)
        {
            if (timedRangeActive && restoreTimedRange != null)
            {
                InvokeManager.Cancel(this, restoreTimedRange);
                RestoreTimedRange();
            }
            timedFirstRow = from;
            timedLastRow = to;
            timedRangeActive = true;
            restoreTimedRange ??= RestoreTimedRange;
            InvokeManager.Invoke(this, restoreTimedRange, duration);
        }
        for (var row = from; row <= to; row++)
            for (var lane = 0; lane < width; lane++)
                if (GetCell(lane, row) is { } c) action(c);
    }

    private void RestoreTimedRange()
    {
        timedRangeActive = false;
        for (var row = timedFirstRow; row <= timedLastRow; row++)
            for (var lane = 0; lane < width; lane++)
                GetCell(lane, row)?.SpawnTile();
    }

    /// <summary>
    /// Overridden cells of the rows show their normal tiles again: rows in view hold their copies,
    /// so taking the override away alone would leave a hole.
    /// </summary>
    public void ResetOverridesInRows(float fromRow, float toRow)
    {
        var from = (int)MathF.Floor(MathF.Max(fromRow, 0f));
        var to = (int)MathF.Floor(MathF.Min(toRow, RowCount - 1));
        for (var row = from; row <= to; row++)
            for (var lane = 0; lane < width; lane++)
                if (GetCell(lane, row) is { IsOverridden: true } c) c.SpawnTile();
    }

    public void ClearOverrides()
    {
        foreach (var c in cells) c.ClearOverride();
    }

    public void EnterEditMode()
    {
        foreach (var c in cells) c.EnterEditMode();
    }
}
