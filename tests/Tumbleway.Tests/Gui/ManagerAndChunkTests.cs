/*
 * Exercises the GUI manager together with the screens and pieces it steers: drag threshold,
 * orientation, lookup by class, show and hide timing, and input blocking. Tests build a
 * GuiFixture, register small chunk classes through f.Screen or f.Piece, then step frames and read
 * the state. Current screen, history and orientation are reached through static members, so each
 * test that uses them sets up its own fixture and disposes it. The exact frame counts matter,
 * since transitions start and objects switch off on later frames than the call.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Gui;

public class ManagerAndChunkTests
{
    /// <summary>
    /// Screens and pieces are looked up by their class, so the tests need distinct types even
    /// though these add no behaviour.
    /// </summary>
    private sealed class Menu : GUIScreen;
    private sealed class List : GUIScreen;
    /// <summary>
    /// Left unsealed so that SubBar can derive from it, which lets a test show that a lookup for
    /// the base class does not find the derived one.
    /// </summary>
    private class Bar : GUIPiece;
    private sealed class SubBar : Bar;

    /// <summary>Counts the blocking hooks a screen sees.</summary>
    private sealed class Counting : GUIScreen
    {
        public int Blocked, Unblocked, BlockedUpdates;
        protected override void OnInputBlocked() => Blocked++;
        protected override void OnInputUnblocked() => Unblocked++;
        protected override void UpdateBlocked() => BlockedUpdates++;
    }

    /// <summary>
    /// Builds a multiplier whose id comes from its value, so different values get different ids.
    /// </summary>
    private static GUIManager.DragThresholdMultiplier M(float m) => new("id" + m, m);

    /// <summary>
    /// With no multipliers the factor is 1, giving 100 x 0.1 = 10. A lone 0.5 gives 5, so 1 is not
    /// a lower limit, and 0.5, 3 and 2 together use only the 3, giving 30.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.1f, new float[0], 10)]
    [InlineData(100f, 0.1f, new[] { 0.5f }, 5)]
    [InlineData(25f, 0.5f, new float[0], 12)]   // 12.5 goes to the even 12
    [InlineData(27f, 0.5f, new float[0], 14)]   // 13.5 goes to the even 14
    [InlineData(100f, 0.1f, new[] { 0.5f, 3f, 2f }, 30)]
    public void TheDragThresholdIsTheLargestMultiplierTimesDpiTimesInchesRoundedHalfToEven(float dpi, float inches, float[] multipliers, int expected)
    {
        var list = multipliers.Select(M).ToList();
        Assert.Equal(expected, GUIManager.ComputeDragThreshold(list, dpi, inches));
    }

    [Fact]
    public void MultipliersAreSetByIdAndRemovedByIdAndReachTheEventSystem()
    {
        using var f = new GuiFixture();
        // The screen is swapped before Setup so that the manager finds 200 dpi when it first works
        // out the threshold.
        f.Loop.Screen = new HeadlessScreen(f.Loop.Renderer) { Dpi = 200f };
        f.Setup();
        f.Frames(1);
        Assert.Equal(20f, f.Events.DragThreshold);
        f.Manager.SetDragThresholdMultiplier("scroll", 2f);
        // Setting the same id again replaces its value: the list keeps one entry and the threshold
        // becomes 20 x 3 = 60, not 20 x 2 x 3.
        f.Manager.SetDragThresholdMultiplier("scroll", 3f);
        Assert.Single(f.Manager.DragThresholdMultipliers);
        Assert.Equal(60f, f.Events.DragThreshold);
        // Removing an id that is not there leaves the threshold alone.
        f.Manager.RemoveDragThresholdMultiplier("missing");
        Assert.Equal(60f, f.Events.DragThreshold);
        f.Manager.RemoveDragThresholdMultiplier("scroll");
        Assert.Equal(20f, f.Events.DragThreshold);
    }

    [Fact]
    public void ApplyingTheOrientationInForceClosesAndReshowsTheSameScreenWithItsHistory()
    {
        using var f = new GuiFixture().Setup();
        var menu = f.Screen<Menu>();
        var list = f.Screen<List>();
        GUIScreen.Show<Menu>();
        GUIScreen.Show<List>();
        f.Frames(20);
        var shown = new List<GUIOrientation>();
        Action<GUIOrientation> listener = o => shown.Add(o);
        GameEvents.Screens.OrientationChanged.Add(listener);
        try
        {
            // Applying the orientation already in force is not skipped. The same instance goes
            // back to PrepareToShow, the history keeps its two entries in order, and the listener
            // hears one change.
            f.Manager.ApplyOrientation(GUIManager.Orientation);
            Assert.Same(list, GUIScreen.Current);
            Assert.Equal(GUIScreenState.PrepareToShow, list.State);
            Assert.Equal(new GUIScreen[] { menu, list }, GUIScreen.History);
            Assert.Single(shown);
        }
        finally
        {
            // The event is static, so the listener must come off even when an assertion throws, or
            // it would go on hearing changes made by later tests.
            GameEvents.Screens.OrientationChanged.Remove(listener);
        }
    }

    /// <summary>
    /// Only the reference height follows the orientation, 685 for landscape and 960 for portrait;
    /// the width is read beforehand to show it is left alone.
    /// </summary>
    [Theory]
    [InlineData(GUIOrientation.Landscape, 685f)]
    [InlineData(GUIOrientation.Portrait, 960f)]
    public void TheRootCanvasMatchesTheOrientationsHeightAndKeepsItsWidth(GUIOrientation o, float height)
    {
        using var f = new GuiFixture().Setup();
        var canvas = f.Root.GetComponent<UICanvas>()!;
        var width = canvas.ReferenceWidth;
        f.Manager.ApplyOrientation(o);
        Assert.Equal(height, canvas.ReferenceHeight);
        Assert.Equal(width, canvas.ReferenceWidth);
        Assert.Equal(o == GUIOrientation.Landscape, GUIManager.IsLandscape());
    }

    /// <summary>
    /// Two instances of one class each support a single orientation, while List has one instance
    /// for both. After the turn the history keeps its order, but its Menu entry is now the
    /// landscape instance and the portrait one is hidden.
    /// </summary>
    [Fact]
    public void AnOrientationChangeReplaysTheHistoryOntoTheInstancesMadeForIt()
    {
        using var f = new GuiFixture().Setup();
        f.Manager.ApplyOrientation(GUIOrientation.Portrait);
        var portraitMenu = f.Screen<Menu>(configure: s => s.supportedOrientations = GUIOrientationMask.Portrait);
        var landscapeMenu = f.Screen<Menu>(configure: s => s.supportedOrientations = GUIOrientationMask.Landscape);
        var list = f.Screen<List>();
        Assert.Same(portraitMenu, GUIScreen.GetByType(typeof(Menu)));
        GUIScreen.Show<List>();
        GUIScreen.Show<Menu>();
        Assert.Same(portraitMenu, GUIScreen.Current);

        f.Manager.ApplyOrientation(GUIOrientation.Landscape);
        Assert.Same(landscapeMenu, GUIScreen.Current);
        Assert.Equal(new GUIScreen[] { list, landscapeMenu }, GUIScreen.History);
        Assert.False(portraitMenu.IsVisible());
        Assert.Same(landscapeMenu, GUIScreen.GetByType(typeof(Menu)));

        // Reorient changes which instance the lookup returns without going through the manager.
        GUIChunk<GUIScreen>.Reorient(GUIOrientation.Portrait);
        Assert.Same(portraitMenu, GUIScreen.GetByType(typeof(Menu)));
    }

    [Fact]
    public void LookupsMatchTheExactClassAndFallBackToAnyOrientation()
    {
        using var f = new GuiFixture().Setup();
        f.Manager.ApplyOrientation(GUIOrientation.Portrait);
        var only = f.Screen<List>(configure: s => s.supportedOrientations = GUIOrientationMask.Landscape);
        // The only List instance supports landscape, yet it is found in portrait: an instance for
        // another orientation is better than none.
        Assert.Same(only, GUIScreen.GetByType(typeof(List)));
        var sub = f.Piece<SubBar>();
        Assert.Null(GUIChunk<GUIPiece>.GetByType(typeof(Bar)));
        Assert.Same(sub, GUIChunk<GUIPiece>.GetByType(typeof(SubBar)));
        // No Menu was registered, so Show returns null instead of throwing.
        Assert.Null(GUIScreen.Show<Menu>());
    }

    [Fact]
    public void APieceShowsItsTransitionsTwoFramesLaterAndReportsTheirLongestDurationWithoutDelays()
    {
        using var f = new GuiFixture().Setup();
        var bar = f.Piece<Bar>(showDuration: 0.3f);
        bar.Transitions[0].showTransition.delay = 0.2f;
        var showing = 0;
        bar.Showing += () => showing++;
        // The reported time is the 0.3 second duration without the 0.2 second delay. A second call
        // while the piece is showing returns 0 and does not raise Showing again.
        Assert.Equal(0.3f, bar.Show(), 4);
        Assert.Equal(0f, bar.Show());
        Assert.Equal(1, showing);
        f.Frames(1);
        Assert.True(bar.Transitions[0].IsHidden);
        f.Frames(1);
        Assert.True(bar.Transitions[0].IsShown);
    }

    /// <summary>
    /// Even with no hide time the object stays active for one frame after Hide and goes off on the
    /// second, when Hidden has been raised once.
    /// </summary>
    [Fact]
    public void APieceWithZeroHideTimeIsOffOnTheSecondFrameAfterHide()
    {
        using var f = new GuiFixture().Setup();
        var bar = f.Piece<Bar>(showDuration: 0.1f, hideDuration: 0f);
        var hidden = 0;
        bar.Hidden += () => hidden++;
        bar.Show();
        f.Frames(10);
        bar.Hide();
        f.Frames(1);
        Assert.True(bar.SceneObject.ActiveSelf);
        f.Frames(1);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.True(bar.IsHidden());
        Assert.Equal(1, hidden);
        // Showing a hiding piece starts the show again.
        bar.Show();
        bar.Hide();
        // Show during a hide returns the full 0.1 seconds again, unlike Show on a piece that is
        // already showing, which returns 0.
        Assert.Equal(0.1f, bar.Show(), 4);
        Assert.True(bar.IsShowing());
    }

    [Fact]
    public void ABlockingPieceMakesTheScreenSeeItsInputBlockedOnceThenUnblocked()
    {
        using var f = new GuiFixture().Setup();
        var screen = f.Screen<Counting>();
        var bar = f.Piece<Bar>();
        GUIScreen.Show<Counting>();
        f.Frames(10);
        GUIScreen.BlockInput(bar);
        Assert.True(GUIManager.IsInputBlocked());
        // OnInputBlocked runs once for the whole blocked stretch, while UpdateBlocked runs on each
        // of the three frames, the first included.
        f.Frames(3);
        Assert.Equal(1, screen.Blocked);
        Assert.Equal(3, screen.BlockedUpdates);
        GUIScreen.UnblockInput(bar);
        f.Frames(1);
        Assert.Equal(1, screen.Unblocked);
        Assert.False(GUIManager.IsInputBlocked());
    }

    /// <summary>
    /// Input counts as blocked from either of two sources, a selected text field or the
    /// IsInputCaptured flag. The field is deselected first so that the flag is tested alone.
    /// </summary>
    [Fact]
    public void ASelectedTextFieldBlocksInputWithoutARequest()
    {
        using var f = new GuiFixture().Setup();
        var field = UIControlFactory.InputField(f.Root, new Vector2(200f, 40f), "name");
        Assert.False(GUIManager.IsInputBlocked());
        f.Events.SetSelected(field.SceneObject);
        Assert.True(GUIManager.IsInputBlocked());
        f.Events.SetSelected(null);
        f.Manager.IsInputCaptured = true;
        Assert.True(GUIManager.IsInputBlocked());
        f.Manager.IsInputCaptured = false;
        Assert.False(GUIManager.IsInputBlocked());
    }

    /// <summary>
    /// Both conditions are needed: an administrator who is offline and a signed-in account without
    /// the right each leave the piece not showing.
    /// </summary>
    [Theory]
    [InlineData(LoginState.LoggedIn, true, true)]
    [InlineData(LoginState.LoggedIn, false, false)]
    [InlineData(LoginState.Offline, true, false)]
    public void TheAdminPullDownShowsOnlyForASignedInAdministrator(LoginState state, bool admin, bool shown)
    {
        using var f = new GuiFixture().Setup();
        var account = new SceneObject("AccountManager").AddComponent<AccountManager>();
        account.UseLoginResult(new PostAccountLoginResult { admin = admin });
        var pulldown = f.Piece<GUIPiece_AdminPulldown>();
        f.Frames(1);
        pulldown.Show();
        account.SetState(state);
        // The offline case raises the event by hand, so the piece hears of the state whether or
        // not SetState announces it.
        if (state == LoginState.Offline) GameEvents.Account.LoginStateChanged.Invoke(state);
        Assert.Equal(shown, pulldown.IsShowing());
    }
}
