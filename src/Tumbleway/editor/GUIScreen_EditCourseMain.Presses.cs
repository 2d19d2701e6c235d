using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Editor;

public sealed partial class GUIScreen_EditCourseMain
{
    /// <summary>The cell nearest a point on the course plane.</summary>
    private static CourseGridCell? CellAt(Vector3 point)
    {
        var grid = RunningCourse?.Grid;
        if (grid == null) return null;
        var p = grid.WorldToCell(new Vector3(point.X, 0f, point.Z));
        if (p.Y < 0 || p.Y >= grid.RowCount) return null;
        return grid.GetCellAt(p);
    }

    private void PressAt(CourseGridCell? cell)
    {
        if (cell != null) currentTool?.Press(cell, brushCell, brushFromEyedropper);
    }

    public void OnBeginPress(Vector3 point)
    {
        PressAt(CellAt(point));
        lastPressPoint = new Vector3(point.X, 0f, point.Z);
    }

    /// <summary>Walks from the last point to the new one in half-unit steps, so a fast drag touches every cell on its way.</summary>
    public void OnUpdatePress(Vector3 point)
    {
        if (currentTool is not { IsPressed: true }) return;
        var to = new Vector3(point.X, 0f, point.Z);
        var from = lastPressPoint ?? to;
        var distance = Vector3.Distance(from, to);
        var steps = Math.Max(1, (int)MathF.Ceiling(distance / DragStep));
        for (var i = 1; i <= steps; i++)
        {
            var p = i == steps ? to : from + (to - from) * (i * DragStep / distance);
            PressAt(CellAt(p));
        }
        lastPressPoint = to;
    }

    public void OnEndPress() => currentTool?.Release();

    /// <summary>The input layer's press: the tool at the selection cell; a release lets go.</summary>
    public void OnPressInput(bool pressed)
    {
        if (!pressed)
        {
            currentTool?.Release();
            return;
        }
        if (GUICourse.Instance is { } view && RunningCourse?.Grid.GetCellAt(view.Selection) is { } cell) PressAt(cell);
    }

    private void OnSelectionMoved(Vector2Int cell)
    {
        if (currentTool is { IsPressed: true } && RunningCourse?.Grid.GetCellAt(cell) is { } c) PressAt(c);
    }
}
