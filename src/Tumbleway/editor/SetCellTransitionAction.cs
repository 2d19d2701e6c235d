/*
 * Changes one cell's transition as an undoable editor step. Apply copies the cell's base data
 * before writing to it, and Revert copies that snapshot back, so Revert does nothing until Apply
 * has found a live cell. Both respawn the tile and report the change.
 */
using Tumbleway.Courses;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>Sets a cell's transition: on the cell and all its variants, or on one difficulty's variant.</summary>
public sealed class SetCellTransitionAction : CourseEditorAction
{
    private readonly GridCellRef cell;
    private readonly Transition? transition;
    private readonly int difficulty;
    private CourseCellData? before;

    public SetCellTransitionAction(GridCellRef cell, Transition? transition, int difficulty)
    {
        this.cell = cell;
        this.transition = transition;
        this.difficulty = difficulty;
    }

    public override void Apply()
    {
        if (cell.GetCell() is not { } live) return;
        var data = live.BaseData;
        before = new CourseCellData(data, true);
        // A negative difficulty addresses the whole cell. Otherwise an existing variant is
        // written, and a missing one is created only when the transition differs, by reference,
        // from the base one.
        if (difficulty < 0) data.SetTransitionAll(transition);
        else if (data.HasVariant(difficulty)) data.variants![difficulty].transition = transition;
        else if (!ReferenceEquals(transition, data.transition)) data.GetOrCreateVariant(difficulty, true).transition = transition;
        live.RespawnTile();
        Changed(1);
    }

    public override void Revert()
    {
        if (cell.GetCell() is not { } live || before == null) return;
        live.BaseData.CopyFrom(before, true);
        live.RespawnTile();
        Changed(1);
    }

    protected override string Head() => $"SetCellTransition {cell.Position} {transition?.Name} {difficulty}";
}
