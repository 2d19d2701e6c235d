using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

/// <summary>The mark on one editor cell: the transition's icons and timing, and a mark per variant that differs.</summary>
public sealed class EditorTileMarkTests : IDisposable
{
    private readonly CourseSceneFixture f = new();

    public void Dispose() => f.Dispose();

    private static CourseGridCell Cell(CourseCellData data) => new(null, data, new Vector2Int(0, 4), Vector3.Zero, null, 0f, 0f, true);

    [Fact]
    public void ATransitionShowsItsIconsAndItsTimingLabelAndNoneShowsNothing()
    {
        var transition = new Transition_Animation { beatsAhead = 2, beatDuration = 1f };
        // Two beats ahead, one beat long: the first label of the second row.
        var label = GUISprites.Find("icon-clock");
        GameConfig.Builder!.tileTimings = new[] { new BuilderConfig.TileTiming { sprites = new UISprite?[] { null } }, new BuilderConfig.TileTiming { sprites = new UISprite?[] { label, null } } };
        var tile = new GUIEditorTile();
        tile.Refresh(Cell(new CourseCellData { tile = CourseRecordBuilder.Tile("Floor"), transition = transition }), null, Color.White);
        Assert.True(tile.TransitionSmallRenderer.Shown && tile.TransitionLargeRenderer.Shown && tile.TransitionTimingRenderer.Shown);
        Assert.Same(label, tile.TransitionTimingRenderer.Sprite);

        tile.Refresh(Cell(new CourseCellData { tile = CourseRecordBuilder.Tile("Floor") }), null, Color.White);
        Assert.False(tile.TransitionSmallRenderer.Shown || tile.TransitionLargeRenderer.Shown || tile.TransitionTimingRenderer.Shown);
    }

    [Theory]
    // the cell's variants (d: differs, s: same as the top level), the course's variant count;
    // the marks: 1 shown, 0 hidden, - beyond the course's variants
    [InlineData("ds", 2, "10-")]
    [InlineData("dd", 1, "1--")]
    [InlineData("ddd", 3, "111")]
    [InlineData("dddd", 3, "111")]
    [InlineData("", 3, "000")]
    public void AMarkShowsForEachVariantOfTheCourseInWhichTheCellDiffers(string cellVariants, int courseVariants, string shown)
    {
        var floor = CourseRecordBuilder.Tile("Floor");
        var top = new CourseCellData { tile = floor };
        if (cellVariants.Length > 0)
            top.variants = cellVariants.Select(c => c == 'd' ? new CourseCellData { tile = CourseRecordBuilder.Tile("Jump") } : new CourseCellData { tile = floor }).ToList();
        var difficulties = new[] { Difficulty.Hard, Difficulty.Expert, Difficulty.ExpertPlus }.Take(courseVariants).Select(d => new CourseDifficultyInfo(d)).ToList();
        var tile = new GUIEditorTile();
        tile.Refresh(Cell(top), difficulties, Color.White);
        var marks = tile.DifficultyRenderers;
        Assert.Equal(shown, string.Concat(marks.Select((m, i) => m.Shown ? '1' : i < courseVariants ? '0' : '-')));
        // Each shown mark is its variant's difficulty: its colour and tile icon.
        for (var i = 0; i < marks.Count; i++)
            if (marks[i].Shown)
                Assert.Equal((DifficultyNames.GetConfig(difficulties[i].difficulty)!.colour, DifficultyNames.GetConfig(difficulties[i].difficulty)!.tileIconSprite), (marks[i].Colour, marks[i].Sprite));
    }
}
