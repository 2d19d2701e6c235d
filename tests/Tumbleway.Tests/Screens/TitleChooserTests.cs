/*
 * Checks that arrow keys move the title screen's course chooser and that Enter starts the chosen
 * course. Both tests build their own game, wait for the start sequence and then for an idle title,
 * because keys sent earlier could be lost. They differ in timing: Tap spreads press and release
 * over two frames, while the quick-tap test puts both before one frame.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class TitleChooserTests
{
    [Fact]
    public void ArrowsStepThroughTheBuiltInCoursesAndEnterPlaysTheChosenOne()
    {
        using var f = new GameFixture();
        var input = (HeadlessInput)f.Loop.Input;
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
        Assert.True(f.RunUntil(title.IsIdle));
        Assert.Equal("Featured01", title.SelectedCourse!.Id);

        Tap(f, input, Key.Right);
        Assert.Equal("Featured02", title.SelectedCourse!.Id);
        Tap(f, input, Key.Left);
        Tap(f, input, Key.Left);
        Assert.Equal("Featured03", title.SelectedCourse!.Id); // wraps around

        Tap(f, input, Key.Enter);
        // Before a course exists the null-conditional call gives null, so the wait simply goes on.
        Assert.True(f.RunUntil(() => Course.Instance?.GetCourseId() == "Featured03", 5f));
    }

    [Fact]
    public void EveryQuickTapWithinOneFrameStepsTheChooser()
    {
        using var f = new GameFixture();
        var input = (HeadlessInput)f.Loop.Input;
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
        Assert.True(f.RunUntil(title.IsIdle));
        var order = new[] { "Featured01", "Featured02", "Featured03" };
        for (var i = 1; i <= 12; i++)
        {
            // Down and up again before the frame polls: the key is never seen held.
            input.Press(Key.Right);
            input.Release(Key.Right);
            f.Loop.Step(1f / 60f);
            f.Loop.Step(1f / 60f);
            // i % 3 follows the wrap: tap 1 gives Featured02, tap 2 Featured03, tap 3 Featured01.
            // A tap lost or counted twice shows at once.
            Assert.Equal(order[i % 3], title.SelectedCourse!.Id);
        }
    }

    private static void Tap(GameFixture f, HeadlessInput input, Key key)
    {
        input.Press(key);
        f.Loop.Step(1f / 60f);
        input.Release(key);
        f.Loop.Step(1f / 60f);
    }
}
