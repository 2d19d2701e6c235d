/*
 * Exercises the tutorial pop-up: its message queue, minimum display time, skipping, pass-through
 * messages, bubble placement and the configs that feed it. The tests share one game and one pop-up
 * instance through PromptFixture, so the constructor clears away whatever an earlier test left
 * showing. Most tests queue messages with ShowMessages or Replace, run frames until
 * messageTransition reports the bubble shown, then act through OnTap, OnSkipAction or simulated
 * input. That wait matters, because a skip sent while a message is still in its delay is ignored.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class TutorialPopupTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;
    private static GUIPiece_TutorialPopup Popup => GUIPiece_TutorialPopup.Instance!;

    public TutorialPopupTests(PromptFixture f)
    {
        this.f = f;
        f.Settle();
        // Ends a sequence left by an earlier test; the 60 frames then give the pop-up a second to
        // hide before the next one starts.
        Popup.OnSkipAction();
        f.Game.Frames(60);
    }

    private static GUIPiece_TutorialPopup.Message Msg(string term, bool passthrough = false, float delay = 0f) =>
        new() { message = term, passthroughInput = passthrough, delay = delay };

    /// <summary>
    /// Converts seconds to frames at 60 a second, rounding up so a wait is not cut short by a part
    /// frame: 0.5 s is 30 frames.
    /// </summary>
    private void Seconds(float s) => f.Game.Frames((int)MathF.Ceiling(s * 60f));

    /// <summary>Taps until the message changes or the pop-up hides, waiting out the minimum time.</summary>
    private void TapThrough()
    {
        // Remembers the message at the start so the loop stops at the first change and does not
        // tap the following one away. The 400-frame cap, a little under 7 s, turns a message that
        // will not advance into a failed assertion in the caller instead of a hang.
        var m = Popup.CurrentMessage;
        for (var i = 0; i < 400 && Popup.CurrentMessage == m && Popup.IsShowing(); i++)
        {
            Popup.OnTap();
            f.Game.Frames(1);
        }
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("space")]
    [InlineData("pad")]
    public void APressMovesAMessageOnAsATapDoesAndTheBubbleSaysHowToSkip(string how)
    {
        GUIPiece_TutorialPopup.ShowMessages(new[] { Msg("message/a"), Msg("message/b") });
        Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsShown, 2f));
        Assert.True(Popup.hintLabel!.SceneObject.ActiveInHierarchy);
        Assert.Equal(LocText.Localise(GUIPiece_TutorialPopup.HintTerm), Popup.hintLabel.Text);
        // Waits out the minimum time, so that a press which does nothing cannot be put down to
        // coming too early.
        Seconds(Popup.minMessageDuration + 0.1f);
        var input = (HeadlessInput)f.Game.Loop.Input;
        // Two presses at most, and the second is skipped once the message has changed, so that it
        // does not act on message/b.
        for (var i = 0; i < 2 && Popup.CurrentMessage?.message == "message/a"; i++)
        {
            // The first press may only finish the typing; the next moves on.
            Press(input, how, true);
            f.Game.Frames(2);
            Press(input, how, false);
            f.Game.Frames(2);
        }
        Assert.Equal("message/b", Popup.CurrentMessage?.message);
    }

    private static void Press(HeadlessInput input, string how, bool down)
    {
        switch (how)
        {
            case "pad":
                // The pad is marked as connected before its button changes, on the press and on
                // the release alike.
                input.GamepadConnected = true;
                input.SetButton(GamepadButton.South, down);
                break;
            default:
                // Any name other than "pad" and "enter" ends up as Space.
                var key = how == "enter" ? Key.Enter : Key.Space;
                if (down) input.Press(key);
                else input.Release(key);
                break;
        }
    }

    [Theory]
    [InlineData(TutorialConfig.CharacterPosition.TopLeft)]
    [InlineData(TutorialConfig.CharacterPosition.Centre)]
    public void TheLineUnderAShortMessageStaysInsideTheWindow(TutorialConfig.CharacterPosition position)
    {
        GUIPiece_TutorialPopup.ShowMessages(new[] { new GUIPiece_TutorialPopup.Message { message = "message/a", characterPosition = position } });
        Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsFullyShown, 3f));
        f.Game.Frames(30);
        // The label's parent is measured, in screen coordinates, to compare it with the renderer's
        // width. The 30 frames above let the layout come to rest after the transition.
        var hint = Popup.hintLabel!.SceneObject.Parent!.GetComponent<UIRect>()!.ScreenRect;
        var width = f.Game.Loop.Renderer.Width;
        Assert.True(hint.X >= 0f && hint.Right <= width, $"the line runs from {hint.X} to {hint.Right} of {width}");
        Popup.OnSkipAction();
    }

    [Fact]
    public void TwoSequencesPlayAsOneQueueAndBothEndActionsRunInOrderAfterTheLast()
    {
        var done = new List<string>();
        GUIPiece_TutorialPopup.ShowMessages(new[] { Msg("message/a") }, () => done.Add("first"));
        GUIPiece_TutorialPopup.ShowMessages(new[] { Msg("message/b") }, () => done.Add("second"));
        Assert.True(f.Game.RunUntil(() => Popup.CurrentMessage != null, 2f));
        Assert.Equal("message/a", Popup.CurrentMessage!.message);
        // Stops as soon as message/b is current, so the checks below run on the boundary between
        // the two sequences, where the first one's end action must still be waiting.
        TapThrough();
        Assert.Equal("message/b", Popup.CurrentMessage?.message);
        Assert.Empty(done);
        TapThrough();
        Assert.Equal(new[] { "first", "second" }, done);
        Assert.True(f.Game.RunUntil(() => Popup.IsHidden(), 2f));
    }

    [Fact]
    public void ATapBeforeTheMinimumTimeIsIgnoredEvenWhileTyping()
    {
        GUIPiece_TutorialPopup.ShowMessages(new[] { Msg("message/a"), Msg("message/b") });
        Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsShown, 2f));
        // Taken when RunUntil notices the bubble, which can be slightly later than the pop-up's
        // own start time; the 0.05 s allowance further down, three frames, absorbs that.
        var shownAt = Clock.UnscaledTime;
        Seconds(0.5f);
        Popup.OnTap();
        Seconds(0.1f);
        // About 0.6 s in, the text must still be incomplete: either the typewriter is running or
        // fewer characters are visible than the label holds. A tap that had been accepted would
        // have completed it.
        Assert.True(Popup.messageTypewriter!.IsPlaying || Popup.messageTypewriter.VisibleCount < Popup.messageLabel!.CharacterCount);
        Assert.Equal("message/a", Popup.CurrentMessage!.message);
        Assert.True(Popup.NextAdvanceTime >= shownAt + Popup.minMessageDuration - 0.05f);
        // Past the minimum: the first tap completes the typing, the next moves on.
        Seconds(Popup.minMessageDuration);
        TapThrough();
        Assert.Equal("message/b", Popup.CurrentMessage?.message);
    }

    [Fact]
    public void SkipIsIgnoredDuringTheDelayAndEndsTheSequenceOnceTheBubbleShows()
    {
        var done = 0;
        GUIPiece_TutorialPopup.ShowMessages(new[] { Msg("message/a", delay: 1f), Msg("message/b") }, () => done++);
        // 0.3 s falls well inside the first message's 1 s delay. The message is already current
        // then, though its bubble is not up yet.
        Seconds(0.3f);
        Popup.OnSkipAction();
        Assert.True(Popup.CurrentMessage?.message == "message/a", $"{Popup.State} {GUIScreen.Current} {GUIScreen.Current?.State} {Popup.QueuedCount}");
        Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsShown, 3f));
        Popup.OnSkipAction();
        // Skipping drops message/b unseen as well, and the end action has run by the time
        // OnSkipAction returns, with no frame in between.
        Assert.Equal(1, done);
        Assert.Equal(0, Popup.QueuedCount);
        Assert.True(f.Game.RunUntil(() => Popup.IsHidden(), 2f));
    }

    [Fact]
    public void APassthroughMessageIsNeverAdvancedByATapAndLetsTheScreenHaveInput()
    {
        GUIPiece_TutorialPopup.ShowMessages(new[] { Msg("message/a", passthrough: true) });
        Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsShown, 2f));
        // Goes a second past the minimum time, so the taps below are refused because the message
        // passes input through and not because they come early.
        Seconds(Popup.minMessageDuration + 1f);
        for (var i = 0; i < 5; i++)
        {
            Popup.OnTap();
            f.Game.Frames(2);
        }
        Assert.False(Popup.IsModal);
        Assert.False(GUIManager.IsInputBlocked());
        Assert.Equal("message/a", Popup.CurrentMessage?.message);
        Popup.OnSkipAction();
        Assert.True(f.Game.RunUntil(() => Popup.IsHidden(), 2f));
    }

    [Fact]
    public void APassthroughMessageLeavesTheScreenUnshadedAndIsReplacedOrDismissedAtOnce()
    {
        var ended = 0;
        var first = Msg("message/a", passthrough: true);
        first.onEnd = () => ended++;
        // Replace also works with nothing showing: the message simply comes up.
        Popup.Replace(first);
        Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsShown, 2f));
        Assert.Equal(0f, Popup.rootGraphic!.Color.A);
        Assert.False(Popup.rootGraphic.RaycastTarget);
        Assert.False(Popup.skipButton!.SceneObject.GetComponent<UIGraphic>()!.RaycastTarget);
        Assert.False(Popup.hintLabel!.SceneObject.ActiveInHierarchy);
        // At the bottom, between the corners' lane buttons: the runner and the controls stay clear.
        var (x, y, _, _) = Popup.Place(first, new Vector2(1280f, 720f), new Vector2(400f, 100f));
        Assert.Equal(GUIPiece_TutorialPopup.PlayingHintBottom, y);
        Assert.InRange(x, GUIPiece_TutorialPopup.PlayingHintLeftClear, 1280f - GUIPiece_TutorialPopup.PlayingHintRightClear - 400f);

        // Replaced in place: the first ends, the second shows without the pop-up hiding between.
        Popup.Replace(Msg("message/b", passthrough: true));
        f.Game.Frames(2);
        Assert.True(Popup.IsShowing());
        Assert.Equal("message/b", Popup.CurrentMessage?.message);
        // The replaced message's onEnd has run once by now, before Dismiss is called, so it is the
        // replacement that ended it.
        Assert.Equal(1, ended);
        Popup.Dismiss();
        Assert.True(f.Game.RunUntil(() => Popup.IsHidden(), 2f));

        // A message that holds the screen has its shade and its hint back.
        GUIPiece_TutorialPopup.ShowMessages(new[] { Msg("message/a") });
        Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsShown, 2f));
        Assert.True(Popup.rootGraphic.Color.A > 0f);
        Assert.True(Popup.hintLabel.SceneObject.ActiveInHierarchy);
        Popup.OnSkipAction();
    }

    [Fact]
    public void AnEmptySequenceRunsItsEndActionWhenThePopupHides()
    {
        var done = 0;
        GUIPiece_TutorialPopup.ShowMessages(Array.Empty<GUIPiece_TutorialPopup.Message>(), () => done++);
        // No tap is sent, since there is no message to advance. The count must be exactly 1, so an
        // end action run twice would time out here.
        Assert.True(f.Game.RunUntil(() => Popup.IsHidden() && done == 1, 3f));
        // Nothing is left to run after a later sequence.
        GUIPiece_TutorialPopup.ShowMessages(new[] { Msg("message/a") });
        Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsShown, 2f));
        Popup.OnSkipAction();
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Y grows upwards. Centred, the bubble's corner is ((1280-400)/2, (720-100)/2) = (440, 310). A
    /// target spanning x 590 to 690 lies under it, so the bubble moves to start at 690 and ends at
    /// 1090. One spanning 700 to 1300 leaves no room on the right, so it goes left, to 700-400 =
    /// 300. One as wide as the canvas leaves room on neither side, so the bubble stays centred. Top
    /// left is (0, 720-100) whatever the target.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, TutorialConfig.CharacterPosition, Vector2> Placements => new()
    {
        // target centre, target size, position -> bubble corner (canvas 1280 x 720, bubble 400 x 100)
        { "clear of the bubble", new Vector2(100f, 100f), new Vector2(50f, 50f), TutorialConfig.CharacterPosition.Centre, new Vector2(440f, 310f) },
        { "under the bubble: to its right", new Vector2(640f, 360f), new Vector2(100f, 100f), TutorialConfig.CharacterPosition.Centre, new Vector2(690f, 310f) },
        { "wide: left of it", new Vector2(1000f, 360f), new Vector2(600f, 80f), TutorialConfig.CharacterPosition.Centre, new Vector2(300f, 310f) },
        { "fills the canvas: stays centred", new Vector2(640f, 360f), new Vector2(1280f, 720f), TutorialConfig.CharacterPosition.Centre, new Vector2(440f, 310f) },
        { "top left whatever the target", new Vector2(640f, 360f), new Vector2(100f, 100f), TutorialConfig.CharacterPosition.TopLeft, new Vector2(0f, 620f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheBubbleKeepsOffItsTarget(string _, Vector2 centre, Vector2 size, TutorialConfig.CharacterPosition position, Vector2 expected)
    {
        var canvas = new Vector2(1280f, 720f);
        var target = new SceneObject("Target").AddComponent<UIRect>();
        var msg = new GUIPiece_TutorialPopup.Message { characterPosition = position, findTarget = () => target };
        // The target's laid-out rectangle, as the canvas would give it.
        typeof(UIRect).GetProperty(nameof(UIRect.Min))!.SetValue(target, centre - size / 2f);
        typeof(UIRect).GetProperty(nameof(UIRect.Size))!.SetValue(target, size);
        var (x, y, focus, _) = Popup.Place(msg, canvas, new Vector2(400f, 100f));
        Assert.Equal(expected, new Vector2(x, y));
        // The focus area keeps the target's full size, even where the target has no influence on
        // the bubble.
        Assert.Equal(size, focus);
        // The game is shared, so the target is removed before other tests run.
        SceneObject.Destroy(target.SceneObject);
    }

    /// <summary>
    /// The controls guide's tutorial leaves the rows it explains in view, and the hint under each
    /// bubble (the top-left ones included) starts and ends inside the window.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheControlsGuidesMessagesLeaveItsRowsInViewAndTheirHintInsideTheWindow(int width, int height)
    {
        // Disposed when the method ends, after the finally block, so the skip and settle there
        // still happen at this window size.
        using var size = new HeadlessWindowSize(f.Game, width, height);
        // Marks the guide's tutorial as unseen, so that opening the screen starts it.
        GUIScreen_InputGuide.SetSeenTutorial(false);
        try
        {
            var guide = GUIScreen.Show<GUIScreen_InputGuide>()!;
            Assert.True(f.Game.RunUntil(() => Popup.messageTransition!.IsShown, 5f));
            var rows = guide.standaloneInput.transition!.SceneObject.GetComponent<UIRect>()!;
            var hint = Popup.hintLabel!.SceneObject.Parent!.GetComponent<UIRect>()!;
            var seen = new List<string>();
            for (var i = 0; i < 6 && Popup.IsShowing(); i++)
            {
                // Gives the bubble a second to settle, because the rectangles are measured in
                // place and a moving bubble would give false overlaps.
                Seconds(1f);
                var message = Popup.CurrentMessage!.message;
                seen.Add(message);
                var bubble = Popup.messageBubble!.ScreenRect;
                Assert.False(bubble.Overlaps(rows.ScreenRect), $"{message}: the bubble {bubble} covers the rows {rows.ScreenRect}");
                Assert.False(hint.ScreenRect.Overlaps(rows.ScreenRect), $"{message}: the hint {hint.ScreenRect} covers the rows {rows.ScreenRect}");
                Assert.InRange(hint.ScreenRect.X, 0f, width);
                Assert.InRange(hint.ScreenRect.Right, 0f, width);
                TapThrough();
            }
            // The loop ends early if the pop-up hides, so a tutorial that runs out before its
            // sixth message fails here.
            Assert.Equal(6, seen.Count);
        }
        finally
        {
            // Runs after a failure too, so neither the pop-up nor the guide is left open in the
            // shared game.
            Popup.OnSkipAction();
            f.Settle();
        }
    }

    [Fact]
    public void ATutorialIsSeenFromTheMomentItStarts()
    {
        var t = new TutorialConfig { key = "test-tutorial-seen", messages = { new TutorialConfig.Message { message = "message/a" } } };
        // Clears the flag under the config's own key, so a value left in the save cannot decide
        // the result.
        SaveGame.SetFlag(t.key, false);
        Assert.True(t.ShouldShow);
        t.Show();
        // No frame runs between Show and this check: the flag is set by starting the tutorial, not
        // by reading it to the end.
        Assert.False(t.ShouldShow);
        // A skip this soon may come before the bubble is up and be ignored, so it is repeated
        // after 30 frames to leave the pop-up free.
        Popup.OnSkipAction();
        f.Game.Frames(30);
        Popup.OnSkipAction();
    }

    [Theory]
    [InlineData("changeme")]
    [InlineData("")]
    [InlineData("shared")]
    public void TutorialKeysMustBeSetAndUnique(string key)
    {
        // Must pass its check and so take the key "shared", which makes the third case a duplicate
        // under another asset name. The other two cases fail on the key itself.
        var first = new TutorialConfig { key = "shared", messages = { new TutorialConfig.Message { message = "message/a" } } };
        ((IConfigChecked)first).Check("tutorials/one");
        var second = new TutorialConfig { key = key, messages = { new TutorialConfig.Message { message = "message/a" } } };
        Assert.Throws<ConfigAssetException>(() => ((IConfigChecked)second).Check("tutorials/two"));
    }
}
