using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// Lays the course record's cells out in the course's frame: lane x at world x = x − 2, row y from
/// z = y to y + 1. Owns one scene cell per stored cell and gives every row its time in the music.
/// </summary>
public sealed partial class CourseGrid : Component
{
    /// <summary>Cells spawned per frame by the first build; adapts to the frame time, shared by all loads.</summary>
    public static int LoadBudget
    {
        get => loadBudget.Value;
        internal set => loadBudget.Value = value;
    }

    // Learnt from this game's frame times, so it belongs to the game.
    private static readonly GameLocal<int> loadBudget = new(static () => 40);

    private CourseData? course;
    private List<CourseGridCell> cells = new();
    private int width = CourseCellStore.RowWidth;
    private int firstShownRow;
    private int lastShownRow;
    private bool timedRangeActive;
    private int timedFirstRow;
    private int timedLastRow;
    private Action? restoreTimedRange;

    /// <summary>Lowest row that may be shown; set when play starts from a section.</summary>
    public int StartRow { get; set; }

    public CourseData? CourseRecord => course;
    public IReadOnlyList<CourseGridCell> Cells => cells;
    public int Width => width;
    public int FirstShownRow => firstShownRow;
    public int LastShownRow => lastShownRow;
    public int RowCount => course?.Length ?? handRows;
    public int LaneCount => width;

    public CourseGridCell? GetCell(int x, int y)
    {
        if (x < 0 || y < 0 || x >= width) return null;
        var i = x + y * width;
        return i < cells.Count ? cells[i] : null;
    }

    public CourseGridCell? GetCellAt(Vector2Int position) => GetCell(position.X, position.Y);

    /// <summary>(x rounded to even, plus 2; z rounded down). No range check: <see cref="GetCell"/> tests it.</summary>
    public Vector2Int WorldToCell(Vector3 position) =>
        new((int)MathF.Round(position.X, MidpointRounding.ToEven) + width / 2, (int)MathF.Floor(position.Z));

    /// <summary>The near edge of the cell's row at the lane's centre.</summary>
    public Vector3 CellToWorld(Vector2Int cell) => new(cell.X - width / 2, 0f, cell.Y);

    /// <summary>Takes the record without building; the load routine or a sync builds it.</summary>
    public void SetCourse(CourseData? record) => course = record;

    public void SyncWithCourse()
    {
        ClearCells();
        var stored = course?.cells.GetCells();
        width = CourseCellStore.RowWidth;
        var count = stored?.Count ?? 0;
        if (cells.Capacity != count) cells = new List<CourseGridCell>(count);
        firstShownRow = lastShownRow = StartRow;
        BuildCells();
        RefreshFromRow(0);
    }

    public void RefreshLayout()
    {
        var stored = course?.cells.GetCells();
        if (stored == null) return;
        if (CourseCellStore.RowWidth != width) SyncWithCourse();
        if (stored.Count > cells.Count)
        {
            BuildCells();
            RefreshFromRow(0);
        }
        else if (stored.Count < cells.Count)
        {
            for (var i = stored.Count; i < cells.Count; i++) cells[i].DespawnTile();
            cells.RemoveRange(stored.Count, cells.Count - stored.Count);
        }
    }

    /// <summary>The time-sliced first build of a course; the running course starts it when loading.</summary>
    /// <param name="pace">Wraps the build's frames, as the course's load does to fit its collections between them.</param>
    public Routine LoadRoutine(CourseData record, Func<IEnumerator, IEnumerator>? pace = null) =>
        StartRoutine(pace != null ? pace(Load(record)) : Load(record));

    private IEnumerator Load(CourseData record)
    {
        ClearCells();
        course = record;
        var stored = record.cells.GetCells();
        cells = new List<CourseGridCell>(stored?.Count ?? 0);
        width = CourseCellStore.RowWidth;
        firstShownRow = lastShownRow = 0;
        BuildCells();
        var sliceStart = Clock.UnscaledTime;
        var count = 0;
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SpawnTile();
            // Hidden rows take no copy, so only rows in view count against the budget.
            if (!cells[i].IsVisible) continue;
            if (++count < LoadBudget) continue;
            yield return null;
            var took = Clock.UnscaledTime - sliceStart;
            if (took > 1f / 30f) { if (LoadBudget > 20) LoadBudget -= 10; }
            else LoadBudget += 10;
            sliceStart = Clock.UnscaledTime;
            count = 0;
        }
    }

    public void RefreshFromRow(int row)
    {
        for (var i = Math.Max(0, row * width); i < cells.Count; i++) cells[i].SpawnTile();
    }

    public void ClearCells()
    {
        foreach (var c in cells) c.DespawnTile();
        cells.Clear();
        firstShownRow = lastShownRow = 0;
    }

    /// <summary>The course clock whose time map gives each row its time; a grid on its own makes one.</summary>
    private CourseClock? clock;

    /// <summary>Gives each row built from here on its time from the course's clock.</summary>
    public void Follow(CourseClock courseClock) => clock = courseClock;

    /// <summary>Appends scene cells for every row not built yet, with each row's time from the course clock.</summary>
    private void BuildCells()
    {
        var stored = course?.cells.GetCells();
        var sections = course?.Sections;
        if (stored == null || sections == null || sections.Count < 2) return;
        var times = clock;
        if (times == null || !ReferenceEquals(times.Sections, sections))
        {
            times = new CourseClock();
            times.Follow(Course.TrackOf(course), sections, null, Course.Instance?.Bpm ?? 120f);
        }
        var rows = course!.Length;
        var i = cells.Count / width;
        var s = 0;
        var offset = i;
        while (s < sections.Count - 1 && offset >= sections[s].Rows)
        {
            offset -= sections[s].Rows;
            s++;
        }
        if (s >= sections.Count - 1) return;
        var section = sections[s];
        var startBeat = times.GetSectionStartBeat(s);
        var parent = Transform;
        for (var row = i; row < rows; row++)
        {
            // Each row's time from its section's start in whole beats, so no sum runs on over the course.
            var into = section.Rows > 0 ? (double)offset * section.beats / section.Rows : 0.0;
            var rowTime = (float)((startBeat + into) * times.BeatLength);
            var beatTime = (float)((startBeat + (section.Rows > 0 ? offset * section.beats / section.Rows : 0)) * times.BeatLength);
            var visible = row >= firstShownRow && row <= lastShownRow;
            for (var lane = 0; lane < width; lane++)
            {
                var index = row * width + lane;
                if (index >= stored.Count) return;
                cells.Add(new CourseGridCell(this, stored[index], new Vector2Int(lane, row),
                    new Vector3(lane - width / 2, 0f, row + 0.5f), parent, rowTime, beatTime, visible));
            }
            if (++offset < section.Rows) continue;
            if (s + 1 >= sections.Count - 1) break;
            startBeat += section.beats;
            offset = 0;
            section = sections[++s];
        }
    }
}
