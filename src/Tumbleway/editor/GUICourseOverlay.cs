/*
 * Emits flat quads over the course while it is being edited. EmitOverlay picks a window of rows
 * around the editor's scroll position, then adds grid lines, per-cell marks and the selection
 * outline through the Bar, Diamond, Square and Outline helpers. One GUIEditorTile is refreshed for
 * each cell in turn and decides which marks show and in what colour, so its state has to be read
 * before the next refresh. World x is the lane minus half the course width, and world z is the
 * row.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// The editor's marks laid on the course: the current tool's grid, a mark per cell that has a
/// transition or differs in a difficulty variant, and the pad selection marker.
/// </summary>
public sealed class GUICourseOverlay : WorldOverlay
{
    public GUICourse? view;

    /// <summary>Rows drawn behind and ahead of the view row.</summary>
    public int rowsBehind = 6;
    public int rowsAhead = 40;

    private readonly GUIEditorTile mark = new();

    private const float Lift = 0.02f;
    private const float Line = 0.06f;

    public static Color BrushGrid => Color.White.WithAlpha(0.55f);
    public static Color EraserGrid => new(1f, 0.45f, 0.4f, 0.7f);
    public static Color TransitionMark => EditorUI.Gold.WithAlpha(0.9f);
    public static Color VariantMark => EditorUI.Accent.WithAlpha(0.9f);
    public static Color Marker => EditorUI.Gold;

    public override void EmitOverlay(List<QuadItem> quads)
    {
        if (view == null || !Course.IsEditing || Course.Instance is not { } course || !IsLive(course)) return;
        var grid = course.Grid;
        if (grid.RowCount == 0) return;
        var width = grid.Width;
        // With the scroll at 10.7 and the default margins the window is rows 4 to 50, cut to the
        // rows that exist. A scroll far past the end leaves last below first, and nothing is
        // drawn.
        var first = Math.Max(0, (int)MathF.Floor(course.EditorScroll.Position) - rowsBehind);
        var last = Math.Min(grid.RowCount - 1, (int)MathF.Floor(course.EditorScroll.Position) + rowsAhead);
        if (last < first) return;
        // Centres the lanes on x = 0: at width 5, lane 0 spans -2.5 to -1.5.
        var half = width / 2f;
        if (view.GridShown)
        {
            var c = view.CurrentTool?.gridTexture == GUIEditorTool.GridStyle.Eraser ? EraserGrid : BrushGrid;
            // Both loops include their upper bound, because n cells need n + 1 lines to close the
            // far edge.
            for (var lane = 0; lane <= width; lane++)
                Bar(quads, new Vector3(lane - half, Lift, first), new Vector3(lane - half, Lift, last + 1), Line, c);
            for (var row = first; row <= last + 1; row++)
                Bar(quads, new Vector3(-half, Lift, row), new Vector3(half, Lift, row), Line, c);
        }
        var variants = course.Data?.header.variants;
        for (var row = first; row <= last; row++)
        for (var lane = 0; lane < width; lane++)
        {
            if (grid.GetCell(lane, row) is not { } cell) continue;
            mark.Refresh(cell, variants, TransitionMark);
            // Flat marks only: the icon's place is the transition's, the colour the difficulty's.
            if (mark.TransitionSmallRenderer.Shown) Diamond(quads, new Vector3(lane - half + 0.16f, Lift, row + 0.16f), 0.1f, mark.TransitionSmallRenderer.Colour);
            var marks = mark.DifficultyRenderers;
            // The marks step leftwards from the cell's right side: 0.84, 0.64, 0.44. Each square
            // is 0.14 wide, which leaves a gap of 0.06.
            for (var i = 0; i < marks.Count; i++)
                if (marks[i].Shown) Square(quads, new Vector3(lane - half + 0.84f - i * 0.2f, Lift, row + 0.16f), 0.07f, marks[i].Colour.WithAlpha(0.9f));
        }
        // Not limited to the row window, unlike the grid and the cell marks.
        if (view.IsMarkerVisible) Outline(quads, view.Selection, half, Marker);
    }

    private static void Outline(List<QuadItem> quads, Vector2Int cell, float half, Color c)
    {
        // The edges run 0.04 inside the cell, so the 0.09 wide bars centred on them just cover its
        // border.
        var x0 = cell.X - half + 0.04f;
        var x1 = cell.X - half + 0.96f;
        var z0 = cell.Y + 0.04f;
        var z1 = cell.Y + 0.96f;
        const float w = 0.09f;
        Bar(quads, new Vector3(x0, Lift, z0), new Vector3(x1, Lift, z0), w, c);
        Bar(quads, new Vector3(x0, Lift, z1), new Vector3(x1, Lift, z1), w, c);
        Bar(quads, new Vector3(x0, Lift, z0), new Vector3(x0, Lift, z1), w, c);
        Bar(quads, new Vector3(x1, Lift, z0), new Vector3(x1, Lift, z1), w, c);
    }

    /// <summary>A flat strip of the given width from one point to another on the plane.</summary>
    private static void Bar(List<QuadItem> quads, Vector3 a, Vector3 b, float width, Color c)
    {
        var d = b - a;
        // The direction turned a quarter on the plane, half a width to each side. The two ends
        // must differ, since normalising a zero vector gives NaN.
        var side = Vector3.Normalize(new Vector3(-d.Z, 0f, d.X)) * (width * 0.5f);
        quads.Add(new QuadItem(a - side, a + side, b + side, b - side, c, c));
    }

    private static void Diamond(List<QuadItem> quads, Vector3 centre, float r, Color c) =>
        quads.Add(new QuadItem(centre + new Vector3(0f, 0f, -r), centre + new Vector3(r, 0f, 0f), centre + new Vector3(0f, 0f, r), centre + new Vector3(-r, 0f, 0f), c, c));

    private static void Square(List<QuadItem> quads, Vector3 centre, float r, Color c) =>
        quads.Add(new QuadItem(centre + new Vector3(-r, 0f, -r), centre + new Vector3(r, 0f, -r), centre + new Vector3(r, 0f, r), centre + new Vector3(-r, 0f, r), c, c));
}
