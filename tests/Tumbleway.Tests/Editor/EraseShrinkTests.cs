/*
 * Checks that removing a tile empties its cell at once while the tile's old scene object stays
 * visible, shrinks, and is then switched off at full scale. The same wall is removed either by the
 * eraser or by undoing its placement, and both ways must look alike. The test borrows its editor
 * and its frame stepping from EditorToolTests.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

public class EraseShrinkTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnErasedTileShrinksAwayThenGoesBackToThePoolWhole(bool byUndo)
    {
        var (f, screen) = EditorToolTests.Empty();
        using var _f = f;
        var config = GameConfig.Builder;
        f.Grid.SetVisibleRows(0, 64);
        screen.OnBeginPress(new Vector3(0f, 0f, 20.5f));
        screen.OnEndPress();
        var cell = f.Grid.GetCell(2, 20)!;
        // Let the placing pop settle first.
        EditorToolTests.Frames(f, screen, 40);
        // The scene object and its scaled part are kept now, because the cell lets go of its tile
        // the moment it is erased and they could not be reached through it later.
        var tile = cell.Tile!;
        var obj = tile.Instance!.SceneObject;
        var target = tile.animTarget!;
        Assert.Equal(Vector3.One, target.LocalScale);

        if (byUndo) CourseEditorAction.Undo();
        else
        {
            screen.SetTool(screen.tools.eraser, false);
            screen.OnBeginPress(new Vector3(0f, 0f, 20.5f));
            screen.OnEndPress();
        }
        // The cell is empty at once, dust bursts there, and the old copy lingers while it shrinks.
        Assert.Contains(GameLoop.RequireCurrent.Scene.Roots, o => o.Name == config.tileErase.effectPrefab && o.ActiveSelf
            && System.Numerics.Vector3.Distance(o.Transform.Position, new Vector3(0f, 0f, 20.5f)) < 1e-3f);
        Assert.Null(cell.Tile);
        Assert.Null(cell.ShownTile);
        Assert.True(obj.ActiveSelf);
        EditorToolTests.Frames(f, screen, 2);
        Assert.True(obj.ActiveSelf);
        Assert.NotEqual(Vector3.One, target.LocalScale);

        // The wait covers the longest duration the config allows, rounded up to whole steps, plus
        // two spare frames. With a maximum of 0.25 s and a step of 0.02 s, for example, that is 13
        // + 2 = 15 frames.
        var frames = (int)MathF.Ceiling(config.tileErase.duration.max / Clock.DefaultFixedStepLength) + 2;
        EditorToolTests.Frames(f, screen, frames);
        Assert.False(obj.ActiveSelf);
        // The scale has to be restored before the copy is used again, or the next tile to take it
        // would appear shrunken.
        Assert.Equal(Vector3.One, target.LocalScale);

        // The next wall takes a pooled copy at its full size.
        if (byUndo) CourseEditorAction.Redo();
        else CourseEditorAction.Undo();
        // Redo repeats the placement and undo reverses the erasing, so both cases end with a wall
        // in the same cell.
        Assert.NotNull(cell.Tile);
        EditorToolTests.Frames(f, screen, 40);
        Assert.Equal(Vector3.One, cell.Tile!.animTarget!.LocalScale);
    }
}
