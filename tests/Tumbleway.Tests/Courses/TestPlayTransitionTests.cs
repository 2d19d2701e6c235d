/*
 * Checks that a test play started from the editor moves a tile's transition by the preview's
 * course time, and that ending it puts the tile back at rest. WithTransition opens the editor,
 * lays a floor tile and gives it a named library transition. Each test then starts the preview,
 * steps frames until a chosen TestPlay.Time is reached and reads the tile's animTarget, whose pose
 * is read once more after FinishTestPlay.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Presentation;
using Tumbleway.Tests.Editor;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

public class TestPlayTransitionTests
{
    /// <summary>The editor on a built-in course copy, one cell ahead given a library transition.</summary>
    private static (GameFixture Game, Course Course, Tumbleway.Tiles.Tile Tile) WithTransition(string name, int row)
    {
        var game = new GameFixture();
        EditorTutorialFixture.OpenEditor(game, seenTutorial: true);
        var course = Course.Instance!;
        var transition = AssetLibraryConfig.CurrentLibrary.transitions.Find(t => t.Name == name)!;
        var floor = AssetLibraryConfig.CurrentLibrary.tiles.Find(t => t.Name == "Floor")!;
        // For row 90 the editor goes to 60, which leaves the cell 30 ahead. Frames run before and
        // after the edit because the Tile returned at the end exists only once the grid has built
        // that row.
        course.SetEditorPosition(row - 30);
        game.Frames(30);
        var cell = course.Grid.GetCell(2, row)!;
        course.SetCellData(cell.GetPosition(), new CourseCellData { tile = floor }, true);
        Assert.True(course.SetCellTransition(cell.GetPosition(), transition));
        game.Frames(2);
        return (game, course, cell.Tile!);
    }

    [Fact]
    public void ThePreviewRunScrubsAnAnimationThroughItsClipAsTheMusicPlays()
    {
        var (game, course, tile) = WithTransition("rise", 90);
        using var _g = game;
        var clip = (Transition_Animation)tile.TransitionInstance!;
        var target = tile.animTarget!;
        course.StartTestPlay(60f);
        Assert.Equal(CourseState.Previewing, Course.State);
        // Before its start a start-hidden clip keeps the tile hidden.
        game.Frames(1);
        Assert.True(course.TestPlay.Time < clip.startTime);
        Assert.False(target.SceneObject.ActiveSelf);

        // With a start of 2 s and a duration of 1 s this is 2.5 s. RunUntil stops on the first
        // frame at or past it, so the height below is checked as a range and not as one value.
        var mid = clip.startTime + clip.clipDuration * 0.5f;
        Assert.True(game.RunUntil(() => course.TestPlay.Time >= mid, 20f), $"preview time {course.TestPlay.Time}");
        Assert.True(target.SceneObject.ActiveSelf);
        Assert.Equal(ClipPhase.Inbetween, clip.scrubState);
        Assert.InRange(target.LocalPosition.Y, -5f, -1f);

        Assert.True(game.RunUntil(() => course.TestPlay.Time >= clip.startTime + clip.clipDuration + 0.05f, 20f));
        Assert.Equal(ClipPhase.Finish, clip.scrubState);
        Assert.Equal(0f, target.LocalPosition.Y, 3);

        // Back in the editor the tile rests in its edit pose.
        course.FinishTestPlay();
        Assert.Equal(CourseState.Editing, Course.State);
        Assert.True(target.SceneObject.ActiveSelf);
        Assert.Equal(0f, target.LocalPosition.Y, 3);
    }

    [Fact]
    public void ThePreviewRunSwingsAnOscillatingTileByTheCourseTime()
    {
        var (game, course, tile) = WithTransition("swing", 90);
        using var _g = game;
        var swing = (Transition_Oscillate)tile.TransitionInstance!;
        var target = tile.animTarget!;
        course.StartTestPlay(70f);
        var sides = new HashSet<int>();
        // A full swing is two half periods; the extra 0.2 makes sure both sides come up wherever
        // in the swing the preview starts.
        var until = course.TestPlay.Time + swing.halfPeriod * 2.2f;
        Assert.True(game.RunUntil(() =>
        {
            // Rounding first keeps a tiny offset from counting as a side: 0.004 gives 0, while
            // -0.3 gives -1.
            sides.Add(Math.Sign(MathF.Round(target.LocalPosition.X, 2)));
            return course.TestPlay.Time >= until;
        }, 20f));
        // Over a full swing the tile is seen on both sides of its lane.
        Assert.Contains(1, sides);
        Assert.Contains(-1, sides);
        course.FinishTestPlay();
        Assert.Equal(0f, target.LocalPosition.X, 3);
    }
}
