using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// Rewrites the course ahead of the runner while active: row by row, shortly before the runner gets
/// there, cells take override tiles with an effect each; rows well behind get their own tiles back.
/// It works from the start of its section to the next checkpoint section, then ends itself.
/// </summary>
/// <remarks>
/// What stands in a cell is read from its shown data, not its spawned tile: rows out of view hold no
/// tile objects, and a wall out of view is no hole.
/// </remarks>
public class Powerup_Mutator : Powerup
{
    /// <summary>Rows behind the runner that keep their override before they get their own tiles back.</summary>
    public const int ResetRowsBehind = 16;

    public int aheadBeats = 2;
    public float catchupSpeed = 4f;
    public bool onlyHolesByDefault = true;
    public CourseCellData? defaultReplacement;

    /// <summary>The effect by its name among <see cref="PickupTemplates"/>.</summary>
    public string? defaultEffectPrefab;
    public List<TileRule> tileRules = new();

    [Newtonsoft.Json.JsonIgnore] public float startTime;
    [Newtonsoft.Json.JsonIgnore] public int startRow;
    [Newtonsoft.Json.JsonIgnore] public int endRow;
    [Newtonsoft.Json.JsonIgnore] public int nextRow;
    [Newtonsoft.Json.JsonIgnore] public float frontTime;
    [Newtonsoft.Json.JsonIgnore] public int sectionIndex;
    [Newtonsoft.Json.JsonIgnore] public int sectionFirstRow;
    [Newtonsoft.Json.JsonIgnore] public float sectionStartTime;
    [Newtonsoft.Json.JsonIgnore] public int resetUpToRow;

    /// <summary>Cells changed since activation, for tests and pictures.</summary>
    [Newtonsoft.Json.JsonIgnore] public int changedCells;

    private readonly HashSet<SceneObject> preparedTemplates = new(ReferenceEqualityComparer.Instance);

    public IReadOnlyCollection<SceneObject> PreparedTemplates => preparedTemplates;

    protected static Course? RunningCourse => Course.Instance;

    /// <summary>
    /// Fills the pools of the replacement tiles and effects so that play creates no object.
    /// Transitions are no pooled objects here (each tile makes its own instance), so they need none.
    /// </summary>
    public override void Prepare()
    {
        var count = CourseSpeedUtils.ScaleBySpeedRounded(CourseSpeed.x4, aheadBeats) * 5 + 80;
        preparedTemplates.Clear();
        Fill(defaultReplacement?.tile?.GetTemplate(), count);
        Fill(PickupTemplates.Get(defaultEffectPrefab), count);
        foreach (var rule in tileRules)
        {
            Fill(rule.replacement?.tile?.GetTemplate(), count);
            Fill(PickupTemplates.Get(rule.effectPrefab), count);
        }
    }

    private void Fill(SceneObject? template, int count)
    {
        if (template == null || !preparedTemplates.Add(template)) return;
        PoolManager.Prewarm(template, count);
    }

    protected override void OnActivate()
    {
        var course = RunningCourse;
        var sections = course?.Data?.Sections;
        var beat = course?.SecondsPerBeat ?? 0.5f;
        sectionIndex = 0;
        sectionFirstRow = 0;
        sectionStartTime = 0f;
        var current = course?.Runs.Section ?? 0;
        if (sections != null)
        {
            while (sectionIndex < current && sectionIndex < sections.Count)
            {
                sectionFirstRow += sections[sectionIndex].Rows;
                sectionStartTime += beat * sections[sectionIndex].beats;
                sectionIndex++;
            }
        }
        startRow = sectionFirstRow;
        endRow = startRow + (sections != null && sectionIndex < sections.Count ? sections[sectionIndex].Rows : 0);
        if (sections != null)
            for (var i = sectionIndex + 1; i < sections.Count - 1 && !sections[i].checkpoint; i++)
                endRow += sections[i].Rows;
        nextRow = startRow;
        startTime = frontTime = sectionStartTime;
        resetUpToRow = startRow - 1;
        changedCells = 0;
        CourseSecretManager.Reveal(startRow);
        IsUsed = true;
    }

    protected override void OnStep()
    {
        var course = RunningCourse;
        if (course?.Data?.Sections is not { } sections) return;
        var beat = course.SecondsPerBeat;
        frontTime = MathF.Min(course.CourseTime + beat * aheadBeats, frontTime + Clock.DeltaTime * catchupSpeed);
        var limit = (int)MathF.Floor(course.CoursePosition) - ResetRowsBehind;
        if (resetUpToRow < limit)
        {
            course.Grid.ResetOverridesInRows(resetUpToRow, limit);
            resetUpToRow = limit;
        }
        while (sectionIndex < sections.Count)
        {
            var section = sections[sectionIndex];
            var sectionEnd = sectionFirstRow + section.Rows;
            var rowsPerSecond = CourseSpeedUtils.GetMultiplierIndex(section.speed) * course.BeatsPerSecond;
            var rowTime = sectionStartTime + (nextRow - sectionFirstRow) / rowsPerSecond;
            if (frontTime < rowTime) return;
            MutateRow(nextRow, (rowTime - startTime) / beat);
            nextRow++;
            if (nextRow >= endRow)
            {
                Deactivate();
                return;
            }
            if (nextRow >= sectionEnd)
            {
                sectionStartTime += beat * section.beats;
                sectionIndex++;
                sectionFirstRow = sectionEnd;
            }
        }
    }

    /// <summary>Changes the cells of one row; the beat is the row's time in beats from the start time.</summary>
    protected virtual void MutateRow(int row, float beat)
    {
        for (var lane = 0; lane < Course.DefaultRowWidth; lane++) MutateCell(RunningCourse?.Grid.GetCell(lane, row));
    }

    protected void MutateCell(CourseGridCell? cell)
    {
        if (cell == null) return;
        var shown = cell.ShownCellData;
        foreach (var rule in tileRules)
        {
            if (rule.tile == null || !ReferenceEquals(rule.tile, shown.tile) || rule.replacement == null) continue;
            Change(cell, rule.replacement, rule.effectPrefab ?? defaultEffectPrefab);
            return;
        }
        if (onlyHolesByDefault && shown.tile != null && shown.transition is not { endHidden: true }) return;
        if (defaultReplacement?.tile == null) return;
        Change(cell, defaultReplacement, defaultEffectPrefab);
    }

    private void Change(CourseGridCell cell, CourseCellData data, string? effect)
    {
        cell.SetCellData(data);
        changedCells++;
        PooledEffect.Spawn(PickupTemplates.Get(effect), cell.Parent?.TransformPoint(cell.LocalPosition) ?? cell.LocalPosition, null);
    }
}
