/*
 * Reaches the finish screen by a range of routes and asks FigureDrawProbe each time whether the
 * player's figure is really in the drawn frame. Finish ends the current run by moving its clock,
 * and AssertDrawn lets the screen play on for a second before probing. Routes that need a
 * different course or start are handled whole in the first switch of the test; the others share
 * one run and branch before or after the finish. The game and renderer belong to the shared
 * fixture, so what a route changes there must be put back.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Players;
using Tumbleway.Rules;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// The finish screen's figure is really drawn, whichever way the finish was reached: its view collects
/// the figure's body in sight of its camera, uncovered, into the image the screen draws.
/// </summary>
[RunsLong]
public class FinishFigureTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public FinishFigureTests(PlayFixture f)
    {
        this.f = f;
        f.Settle();
    }

    /// <summary>
    /// Needs a loaded run. Puts the clock 0.1 past the course's duration and returns the finish
    /// screen once it is idle.
    /// </summary>
    private GUIScreen_GameFinish Finish()
    {
        f.Course.CourseClock.Set(f.Course.Data!.Duration + 0.1);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameFinish s && s.IsIdle(), 10f), $"current {GUIScreen.Current}");
        return f.Screen<GUIScreen_GameFinish>();
    }

    private void AssertDrawn(GUIScreen_GameFinish finish)
    {
        // The condition is never true, so this runs the whole second and its false result is
        // ignored. The probe then looks at a frame drawn after the screen has been up for a while.
        f.RunUntil(() => false, 1f);
        Assert.Null(FigureDrawProbe.WhyNotDrawn(f.Game.Loop, finish.SceneObject, finish.player!));
    }

    /// <summary>
    /// A name with no branch of its own in the test, such as "plain", takes the shared route
    /// unchanged.
    /// </summary>
    public static TheoryData<string> Paths => new()
    {
        "plain",
        // The rescue bubble shows round the figure.
        "bubbled",
        // Off its kart: the standing variant.
        "plane",
        // A second finish of the same screen, after a restart.
        "restart",
        "difficulty",
        // Shown again after a reward: the second show pays no experience.
        "reward-then-back",
        "resize",
        "tutorial",
        "second-course",
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheFigureIsDrawnWhicheverWayTheFinishIsReached(string path)
    {
        // These two routes load their own courses and return, so they skip the shared run below.
        switch (path)
        {
            case "tutorial":
                var tut = CourseManager.Instance!.FindBuiltInCourse(GameConfig.Build!.TutorialCourseId)!;
                Course.LoadCourse(tut, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
                // The condition also acts: guide screens may come up before play begins, and each
                // idle one is dismissed here, or the wait would run out.
                Assert.True(f.RunUntil(() =>
                {
                    if (GUIScreen.Current is GUIScreen_InputGuide guide && guide.IsIdle())
                    {
                        GUIPiece_TutorialPopup.Instance?.Hide();
                        guide.OnOkay();
                    }
                    return Course.IsPlaying && GUIScreen.Current is GUIScreen_Game g && g.IsIdle();
                }, 30f), $"current {GUIScreen.Current}");
                AssertDrawn(Finish());
                return;
            case "second-course":
                f.Play(PlayFixture.Record());
                Finish();
                f.Screen<GUIScreen_GameFinish>().OnContinue();
                // The first course must be fully unloaded before the next is started, so that the
                // second finish is built from a fresh load.
                Assert.True(f.RunUntil(() => !Course.IsLoaded, 10f));
                f.Frames(30);
                // A different id makes this another course and not a replay of the first.
                f.Play(PlayFixture.Record(id: "L0000000000000043"));
                AssertDrawn(Finish());
                return;
        }
        f.Play(PlayFixture.Record());
        // Bubble and vehicle are changed on the running player, before Finish, so the finish
        // figure has to pick up that state.
        if (path == "bubbled") f.Course.Runs.SetBubbled(true);
        if (path == "plane") Player.Instance!.SwitchVehicle(null, Player.Instance.Looks.FindTemplate("Plane"), 0f);
        var finish = Finish();
        var figure = finish.player!;
        if (path == "bubbled") Assert.True(figure.player!.bubble!.ActiveSelf);
        // Makes sure the route reached the variant it is meant to test: solo off the kart, kart
        // otherwise. Without this a wrong variant could be drawn and still pass.
        Assert.Same(path == "plane" ? figure.solo : figure.kart, figure.CurrentVariant);
        switch (path)
        {
            case "restart":
                finish.OnRestart();
                // Waiting for the finished state to clear keeps the second Finish from accepting
                // the end of the first run.
                Assert.True(f.RunUntil(() => Course.IsPlaying && !Course.IsFinished && GUIScreen.Current is GUIScreen_Game, 10f));
                // The returned screen is not kept: the final check goes on using the one from the
                // first finish, which is shown again.
                Finish();
                break;
            case "difficulty":
                finish.OnDifficulty();
                Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameDifficulty d && d.IsIdle(), 5f));
                f.Screen<GUIScreen_GameDifficulty>().OnBack();
                Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameFinish s && s.IsIdle(), 5f));
                break;
            case "reward-then-back":
                GUIScreen.Show<GUIScreen_ClaimReward>()!.ShowReward((Reward)GameConfig.Party.unlocks.firstPlayedCourseReward!, null);
                Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_ClaimReward c && c.IsIdle(), 5f));
                f.Screen<GUIScreen_ClaimReward>().OnBack();
                Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameFinish s && s.IsIdle(), 5f), $"current {GUIScreen.Current}");
                // Zero shows that this really was a repeat showing, which pays nothing.
                Assert.Equal(0, finish.ShownXP);
                break;
            case "resize":
                var r = (HeadlessRenderer)f.Game.Loop.Renderer;
                // Changes the shape as well as the size, from 16:9 to 4:3, so the stage has to be
                // laid out again; the frames after it give it time to do so.
                r.Width = 800;
                r.Height = 600;
                f.Frames(30);
                break;
        }
        try
        {
            AssertDrawn(finish);
        }
        finally
        {
            // Runs for the shared routes even when the check fails, so the smaller size does not
            // carry over into later cases on the same fixture.
            if (f.Game.Loop.Renderer is HeadlessRenderer h)
            {
                h.Width = 1280;
                h.Height = 720;
            }
        }
    }
}
