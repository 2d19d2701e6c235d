/*
 * Checks the hint that shows how far a throwing tile sends the player. Painting a tile onto an
 * empty cell only places it; painting the same tile there again plays its preview, and for a
 * throwing tile that also shows the hint on the shared GUICourse view. The tests follow the hint
 * from its start to full length and back to nothing, reading both its state and the quads it
 * emits, and also cut it short with ResetView.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

public class JumpHintTests
{
    /// <summary>
    /// The power is the factor on the basic jump: a fan or a bomb reaches twice as far as a jump
    /// tile on the same row.
    /// </summary>
    [Theory]
    [InlineData("Jump", 1f)]
    [InlineData("Fan", 2f)]
    [InlineData("Bomb", 2f)]
    public void PaintingAThrowingTileAgainShowsItsReachUntilItsPreviewEnds(string tile, float power)
    {
        var (f, screen) = EditorToolTests.Empty();
        using var _f = f;
        // The hint lives on a shared view, so an existing one is used and a new one is made only
        // when there is none.
        var view = GUICourse.Instance ?? new SceneObject("GUICourse").AddComponent<GUICourse>();
        f.Grid.SetVisibleRows(0, 64);
        screen.SetBrushTile(CourseRecordBuilder.Tile(tile));
        var at = new Vector3(-1f, 0f, 12.5f);
        screen.OnBeginPress(at);
        screen.OnEndPress();
        var cell = f.Grid.GetCell(1, 12)!;
        Assert.Equal(tile, cell.ShownTile!.Name);
        // A new tile only pops; no reach is shown yet.
        Assert.Null(view.JumpHintCell);

        screen.OnBeginPress(at);
        screen.OnEndPress();
        // Reach is in rows: the beats a jump lasts, times the tile's power, times the rows per
        // beat at row 12. If a jump lasted 1 beat at 4 rows a beat, a fan would reach 1 * 2 * 4 =
        // 8 rows.
        var rowsPerBeat = CourseSpeedUtils.GetMultiplierIndex(f.Course.GetSpeedAtRow(12));
        var expected = GameConfig.Gameplay.physics.jumpBeats * power * rowsPerBeat;
        Assert.Same(cell, view.JumpHintCell);
        var hint = view.JumpHint!;
        Assert.True(hint.IsShown);
        Assert.Equal(expected, hint.Length, 4);
        Assert.Equal(new Vector3(-1f, 0f, 12.5f), hint.Origin);

        // Fully out, the landing mark sits the reach ahead of the tile.
        EditorToolTests.Frames(f, screen, 90);
        Assert.Equal(1f, hint.Progress);
        var quads = new List<QuadItem>();
        hint.EmitOverlay(quads);
        // The landing mark is the last but one quad emitted, so this index depends on the order in
        // which EmitOverlay adds its quads. Its centre is taken as the midpoint of opposite
        // corners, A with C and B with D.
        var mark = quads[^2];
        Assert.Equal(12.5f + expected, (mark.A.Z + mark.C.Z) / 2f, 3);
        Assert.Equal(-1f, (mark.B.X + mark.D.X) / 2f, 3);

        // The preview lasts max(reach, 2) beats; then the hint draws back and nothing is drawn.
        var seconds = MathF.Max(expected, 2f) * f.Course.SecondsPerBeat + hint.hideDelay + hint.hideDuration;
        // The 90 frames already run are not subtracted, and five more are added for rounding, so
        // the wait surely reaches past the end of the hiding.
        EditorToolTests.Frames(f, screen, (int)MathF.Ceiling(seconds / Clock.DefaultFixedStepLength) + 5);
        Assert.Null(view.JumpHintCell);
        Assert.False(hint.IsDrawn);
        quads.Clear();
        hint.EmitOverlay(quads);
        Assert.Empty(quads);
    }

    [Fact]
    public void APlainTilePaintedAgainShowsNoReachAndResettingTheViewDropsAShownOne()
    {
        var (f, screen) = EditorToolTests.Empty();
        using var _f = f;
        var view = GUICourse.Instance ?? new SceneObject("GUICourse").AddComponent<GUICourse>();
        f.Grid.SetVisibleRows(0, 64);
        var at = new Vector3(0f, 0f, 8.5f);
        // The first pass places the wall and the second paints it again, which is the step that
        // would show a reach if a wall had one.
        for (var i = 0; i < 2; i++)
        {
            screen.OnBeginPress(at);
            screen.OnEndPress();
        }
        Assert.Null(view.JumpHintCell);
        screen.SetBrushTile(CourseRecordBuilder.Tile("Jump"));
        // The first pass replaces the wall with the jump tile, and only the second finds the same
        // tile there and shows the hint.
        for (var i = 0; i < 2; i++)
        {
            screen.OnBeginPress(at);
            screen.OnEndPress();
        }
        Assert.NotNull(view.JumpHintCell);
        // The reset comes while the hint is still showing, so it has to go without waiting for its
        // preview to end.
        view.ResetView();
        EditorToolTests.Frames(f, screen, 30);
        Assert.Null(view.JumpHintCell);
        Assert.False(view.JumpHint!.IsDrawn);
    }
}
