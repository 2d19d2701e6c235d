/*
 * Drives GUITransition through showing and hiding on a GuiFixture and checks its state, the pose
 * it leaves on the element and the callbacks it raises. Make builds the usual subject: an element
 * whose show and hide poses differ in position and alpha, and whose four callbacks write to a log.
 * Callers dispose the returned fixture and let time pass through its Frames and RunUntil. Tests
 * that need a child or a canvas build their own objects instead.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public class TransitionTests
{
    /// <summary>An element with a group, fading and sliding between the two poses.</summary>
    private static (GuiFixture f, GUITransition t, UICanvasGroup group, UIRect rect, List<string> log) Make(
        float showDelay = 0f, float showDuration = 0.3f, float hideDuration = 0.2f)
    {
        var f = new GuiFixture().Setup();
        var o = UIBuild.Fill(f.Root, "Element");
        var group = o.AddComponent<UICanvasGroup>();
        var t = o.AddComponent<GUITransition>();
        var log = new List<string>();
        t.showTransition.delay = showDelay;
        t.showTransition.duration = showDuration;
        t.showTransition.pos = Vector2.Zero;
        t.hideTransition.pos = new Vector2(0f, -50f);
        t.hideTransition.duration = hideDuration;
        t.hideTransition.alpha = 0f;
        t.showTransition.onBegin = () => log.Add("show begin");
        t.showTransition.onEnd = () => log.Add("show end");
        t.hideTransition.onBegin = () => log.Add("hide begin");
        t.hideTransition.onEnd = () => log.Add("hide end");
        // The component was set up when it was added, before these settings existed. Rebuild takes
        // them up and leaves the element at (0, -50) with alpha 0.
        t.Rebuild();
        return (f, t, group, o.GetComponent<UIRect>()!, log);
    }

    [Fact]
    public void InitialisationSnapsToTheHidePoseAndSwitchesTheElementOff()
    {
        var (f, t, group, rect, log) = Make();
        using var _ = f;
        Assert.Equal(TransitionState.Hidden, t.State);
        Assert.False(t.SceneObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(0f, -50f), rect.AnchoredPosition);
        Assert.Equal(0.2f, t.hideDuration, 4);
        // The first snap to hidden raises no callback, unlike a later HideInstant, which raises
        // the hide's end.
        Assert.Empty(log);
    }

    [Fact]
    public void AnAnimatedShowStartsItsTweenFourFramesLaterAndFinishesOnTimeFromTheCall()
    {
        var (f, t, group, rect, log) = Make(showDuration: 0.3f);
        using var _ = f;
        Assert.Equal(0.3f, t.Show(), 4);
        Assert.Equal(TransitionState.Showing, t.State);
        Assert.True(t.SceneObject.ActiveSelf);
        // A show already under way is left alone, and 0 means there is nothing more to wait for.
        Assert.Equal(0f, t.Show());
        f.Frames(GUITransition.TweenStartFrames - 1);
        Assert.Empty(log);
        f.Frames(1);
        Assert.Equal(new[] { "show begin" }, log);
        f.RunUntil(() => t.IsFullyShown, 1f);
        // The finish is timed from the call but the tween starts some frames after it, so the pose
        // gets these extra frames to settle before it is compared.
        f.Frames(GUITransition.TweenStartFrames + 2);
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(new[] { "show begin", "show end" }, log);
        Assert.Equal(0f, t.Show());
    }

    [Fact]
    public void AnInstantShowOrHideSnapsWithoutSoundOrBeginButEnds()
    {
        var (f, t, group, rect, log) = Make();
        using var _ = f;
        // No frame passes before ShowInstant, so this animated show has not begun yet and the log
        // gets its end without a begin.
        t.Show();
        t.ShowInstant();
        Assert.True(t.IsFullyShown);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(new[] { "show end" }, log);
        log.Clear();
        t.HideInstant();
        Assert.True(t.IsHidden);
        Assert.Equal(new[] { "hide end" }, log);
        Assert.False(t.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AZeroLengthHideIsInstantAndHidesTheChildrenToo()
    {
        using var f = new GuiFixture().Setup();
        var parent = UIBuild.Fill(f.Root, "Parent");
        var child = UIBuild.Fill(parent, "Child");
        var childT = child.AddComponent<GUITransition>();
        childT.hideTransition.duration = 0.5f;
        childT.Rebuild();
        // Added after the child, so that the parent's own setup finds it; Rebuild is not called on
        // the parent.
        var t = parent.AddComponent<GUITransition>();
        Assert.Contains(childT, t.ChildTransitions);
        // The parent sets no duration, so the 0.5 comes from its child.
        Assert.Equal(0.5f, t.hideDuration, 4);

        t.ShowInstant();
        Assert.True(childT.IsFullyShown);
        // The hide is complete when the call returns, with no frame run, and it takes the child
        // along despite the child's 0.5.
        t.Hide();
        Assert.True(t.IsHidden);
        Assert.True(childT.IsHidden);
    }

    [Fact]
    public void ReversingHalfWayStartsTheHideFromWhereTheShowStood()
    {
        var (f, t, _, rect, log) = Make(showDuration: 0.5f, hideDuration: 0.3f);
        using var __ = f;
        t.Show();
        f.Frames(GUITransition.TweenStartFrames + 10);
        var mid = rect.AnchoredPosition.Y;
        Assert.InRange(mid, -49f, -1f);
        t.Hide();
        Assert.Equal(TransitionState.Hiding, t.State);
        // No frame has run since Hide, so an unchanged position proves that the reversal does not
        // jump to the full show pose first.
        Assert.Equal(mid, rect.AnchoredPosition.Y, 3);
        f.Frames(GUITransition.TweenStartFrames + 1);
        // The hide pose lies at Y = -50, so moving towards it makes Y smaller.
        Assert.True(rect.AnchoredPosition.Y < mid);
        Assert.Contains("hide begin", log);
        Assert.True(f.RunUntil(() => t.IsHidden, 1f));
    }

    [Fact]
    public void SwitchingTheElementOffMidShowDropsThePendingFinish()
    {
        var (f, t, _, _, log) = Make();
        using var __ = f;
        t.Show();
        t.SceneObject.SetActive(false);
        f.Frames(40);
        Assert.Equal(TransitionState.Showing, t.State);
        Assert.DoesNotContain("show end", log);
        t.SceneObject.SetActive(true);
        // The state is still Showing, so a plain Show does nothing even with the element on again;
        // ShowInstant is what completes it.
        Assert.Equal(0f, t.Show());
        t.ShowInstant();
        Assert.True(t.IsFullyShown);
    }

    [Fact]
    public void AnElementWithItsOwnCanvasStaysActiveWhenHiddenSoItsComponentsRun()
    {
        using var f = new GuiFixture().Setup();
        var o = UIBuild.Fill(f.Root, "Layer");
        var canvas = o.AddComponent<UICanvas>();
        var t = o.AddComponent<GUITransition>();
        Assert.True(o.ActiveSelf);
        // Hiding works through the canvas here: it is disabled while the object itself stays
        // active.
        Assert.False(canvas.Enabled);
        t.ShowInstant();
        Assert.True(canvas.Enabled);
    }

    [Fact]
    public void ListOperationsOnAnEmptyListAreNeutral()
    {
        var empty = new List<GUITransition>();
        Assert.Equal(0f, empty.ShowAll());
        Assert.False(empty.AnyShown());
    }

    [Fact]
    public void AnAutoHideDelayHidesEveryFinishedShow()
    {
        var (f, t, _, _, _) = Make();
        using var __ = f;
        // Set after Rebuild and still honoured, and an instant show starts the countdown as well
        // as an animated one.
        t.autoHideDelay = 0.2f;
        t.ShowInstant();
        Assert.True(t.IsFullyShown);
        Assert.True(f.RunUntil(() => t.IsHiding || t.IsHidden, 1f));
    }
}
