/*
 * Tests the work-in-progress banner's timing and the matching screen's continue action. Both tests
 * build the piece under a bare canvas in a fresh GameFixture, without the full game scene; the
 * banner test also adds an InvokeManager and steps the loop by hand to time the banner.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class WorkInProgressTests
{
    [Fact]
    public void TheBannerComesInAfterItsDelayStaysAWhileAndComesBackEachInterval()
    {
        using var f = new GameFixture();
        new SceneObject("InvokeManager").AddComponent<Tumbleway.Core.InvokeManager>();
        var root = new SceneObject("GUI");
        root.AddComponent<UICanvas>();
        var piece = GUIPiece_WorkInProgress.Build(root).GetComponent<GUIPiece_WorkInProgress>()!;
        piece.Show();
        var shown = new List<float>();
        var hidden = new List<float>();
        var start = Clock.RealTimeSinceStartup;
        var was = false;
        // 26 s of frames at 60 a second: long enough for the third hide at 25 s, and over before a
        // fourth showing at 32 s.
        for (var i = 0; i < 60 * 26; i++)
        {
            f.Loop.Step(1f / 60f);
            var now = piece.transition!.IsShown;
            // Records a time only when the state flips, so the lists hold the moments of change.
            // Rounding to whole seconds below absorbs frame-sized offsets.
            if (now != was) (now ? shown : hidden).Add(Clock.RealTimeSinceStartup - start);
            was = now;
        }
        // In at 2 s, out 3 s later; back 10 s after it came in: 12 s and 22 s.
        Assert.Equal(new[] { 2f, 12f, 22f }, shown.Select(t => MathF.Round(t)).ToArray());
        Assert.Equal(new[] { 5f, 15f, 25f }, hidden.Select(t => MathF.Round(t)).ToArray());
    }

    [Fact]
    public void ContinuingRunsWhatTheScreenWasGivenOnceAndNothingWithoutIt()
    {
        using var f = new GameFixture();
        var root = new SceneObject("GUI");
        root.AddComponent<UICanvas>();
        var screen = GUIScreen_WorkInProgress.Build(root).GetComponent<GUIScreen_WorkInProgress>()!;
        // Called before an action is set, this must pass without throwing.
        screen.OnContinue();
        var runs = 0;
        screen.onContinue = () => runs++;
        screen.OnContinue();
        screen.OnContinue();
        // The second call finds nothing to run, so the action is used up by the first.
        Assert.Equal(1, runs);
    }
}
