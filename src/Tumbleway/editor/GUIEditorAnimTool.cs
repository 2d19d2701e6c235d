/*
 * Paints the brush's transition onto cells and floods it over matching tiles. OnPress sets the
 * pressed cell and, unless the press is a drag, records the old and new transitions before
 * starting the flood; CanFloodInto then both tests a cell and paints it.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>The transition tool: sets the brush's transition on placed tiles, floods over tiles that shared the first one's.</summary>
public sealed partial class GUIEditorAnimTool : GUIEditorToolWithEyedropper
{
    public string defaultTileTransitionName = "FloatDown_01";
    private bool hasInitTransition;
    private Transition? initialTransition;
    private Transition? newTransition;

    public GUIEditorAnimTool()
    {
        kind = Kind.Anim;
        gridTexture = GridStyle.Brush;
    }


    protected override void OnPress(CourseGridCell cell, CourseCellData brush, bool brushFlag, PressKind kind)
    {
        // Read before the cell is set, because the flood matches what the cell held until now.
        var previous = Shown(cell).transition;
        // With no running course this is null, which also ends the press without flood or sound.
        if (RunningCourse?.SetCellTransition(cell.GetPosition(), brush.transition) != true) return;
        if (kind == PressKind.Drag) StopFloodFill();
        else
        {
            initialTransition = previous;
            newTransition = brush.transition;
            StartFloodFill(cell);
        }
        PlaySound(Config?.sounds.toolTransition);
    }

    protected override bool CanFloodInto(CourseGridCell cell)
    {
        var shown = Shown(cell);
        // Compared by reference, and null matches null: starting on a tile without a transition
        // floods over other tiles without one.
        if (shown.tile == null || !ReferenceEquals(shown.transition, initialTransition)) return false;
        RunningCourse?.SetCellTransition(cell.GetPosition(), newTransition);
        return true;
    }

    public override void Select()
    {
        base.Select();
        // Runs on the first selection only, so a transition chosen later survives leaving and
        // reselecting the tool.
        if (!hasInitTransition)
        {
            hasInitTransition = true;
            var library = AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary : null;
            var t = library?.transitions.Find(x => x.Name == defaultTileTransitionName) ?? library?.transitions.FirstOrDefault();
            Screen?.SetBrushTransition(t);
        }
        Screen?.ShowTransitionPanel(true);
    }

    public override void Deselect()
    {
        base.Deselect();
        Screen?.ShowTransitionPanel(false);
    }
}
