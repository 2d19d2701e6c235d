/*
 * Boots a game on a GameFixture and walks from the title screen to a playing course and back, with
 * simulated Enter presses on the way in and a direct GameManager call on the way out. The steps
 * depend on one another: each Enter acts on whatever has the focus, so the focused button is
 * asserted before the key is tapped. The test drives the loop itself through RunUntil and Step.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Screens;

public class TitleWalkTests
{
    [Fact]
    public void EnterOpensTheMainGroupEnterPlaysItsFirstCourseAndLeavingReturnsToTheGroup()
    {
        using var f = new GameFixture();
        var input = (HeadlessInput)f.Loop.Input;
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        // The main courses open with the party wins they ask for.
        global::Tumbleway.Data.SaveGame.GetParty().wins.Value = TitleUnlocks.Thresholds.volumeWinCount;
        var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
        Assert.True(f.RunUntil(title.IsIdle));
        // The wins were written straight into the save, so the card is refreshed by hand before
        // its button is expected to hold the focus.
        title.mainCoursesCard!.Refresh();
        Assert.Same(title.mainCoursesCard!.button!.SceneObject, UIEventSystem.Instance!.Selected);
        Assert.True(f.RunUntil(() => GUIChunk<GUIPiece>.GetInstance<GUIPiece_MainMenuTabs>()?.IsShowing() == true));

        Tap(f, input, Key.Enter);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_CourseGroup g && g.IsIdle(), 5f));
        var group = (GUIScreen_CourseGroup)GUIScreen.Current!;
        Assert.Same(((BuildConfig)GameConfig.Build).mainCourseGroup, group.ShownGroup);
        // No course played yet: the first course of the first stage has the focus.
        var first = group.content!.StageCard(0)!.courseEntries.GetActive<GUICourseCard>(0)!;
        Assert.Equal("Featured01", first.Course!.Id);
        Assert.Same(first.GetSelectable(), UIEventSystem.Instance.Selected);

        Tap(f, input, Key.Enter);
        Assert.True(f.RunUntil(() => Course.Instance?.GetCourseId() == "Featured01", 5f));
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The limit is 30 s of real time, not a number of frames. While the music loader is busy a
        // pass sleeps 1 ms before stepping, which gives the loader real time to finish.
        while (Course.State is not (CourseState.PreparingToPlay or CourseState.Playing) && watch.Elapsed.TotalSeconds < 30)
        {
            if (Course.Instance?.MusicPlayer?.Loader.IsLoading == true) Thread.Sleep(1);
            f.Loop.Step(1f / 60f);
        }
        Assert.True(Course.State is CourseState.PreparingToPlay or CourseState.Playing, $"state {Course.State}, screen {GUIScreen.Current?.Name}");
        GameManager.ReturnToTitle();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_CourseGroup g && g.IsIdle(), 5f));
    }

    private static void Tap(GameFixture f, HeadlessInput input, Key key)
    {
        // Press and release get a frame of their own; released in the same frame, the key might
        // never be seen as down.
        input.Press(key);
        f.Loop.Step(1f / 60f);
        input.Release(key);
        f.Loop.Step(1f / 60f);
    }
}
