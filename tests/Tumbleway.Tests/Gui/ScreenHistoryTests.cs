/*
 * Checks how GUIScreen moves between screens: its history, going back, the timed states of a
 * change and the pieces that screens share. Each test registers instances with the fixture, calls
 * the static Show by type and steps frames, because a change only takes effect after
 * ScreenChangeFrameDelay frames. Current, History and DefaultScreen are static, so each test
 * starts from a fixture with Setup called.
 */
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public class ScreenHistoryTests
{
    /// <summary>
    /// The screens are empty because only their types matter: Show finds a screen by type, and
    /// Names prints the type names.
    /// </summary>
    private sealed class A : GUIScreen;
    private sealed class B : GUIScreen;
    private sealed class C : GUIScreen;
    private sealed class D : GUIScreen;
    private sealed class E : GUIScreen;
    private sealed class F : GUIScreen;

    private sealed class SharedPiece : GUIPiece;
    private sealed class OwnPiece : GUIPiece;

    /// <summary>Shows another screen from inside its close hook, as a prompt listener may.</summary>
    private sealed class Hooked : GUIScreen
    {
        /// <summary>
        /// Returns a screen so that GUIScreen.Show&lt;C&gt; can be assigned to it directly. OnClose
        /// ignores the result, and null means that closing does nothing more.
        /// </summary>
        public Func<GUIScreen?>? onClose;
        protected override void OnClose() => onClose?.Invoke();
    }

    /// <summary>
    /// Lists the history from oldest to newest, so the screen shown last stands at the end.
    /// </summary>
    private static string Names() => string.Join(",", GUIScreen.History.Select(s => s.GetType().Name));

    /// <summary>
    /// After F the history is full and A has fallen out. Showing C again removes B and C from the
    /// front and appends C, which turns B,C,D,E,F into D,E,F,C.
    /// </summary>
    [Fact]
    public void SixScreensKeepTheLastFiveAndReshowingAnOlderOneDropsEverythingUpToIt()
    {
        using var f = new GuiFixture().Setup();
        f.Screen<A>(); f.Screen<B>(); f.Screen<C>(); f.Screen<D>(); f.Screen<E>(); f.Screen<F>();
        foreach (var show in new Func<GUIScreen?>[] { GUIScreen.Show<A>, GUIScreen.Show<B>, GUIScreen.Show<C>, GUIScreen.Show<D>, GUIScreen.Show<E>, GUIScreen.Show<F> })
        {
            show();
            f.Frames(1);
        }
        Assert.Equal("B,C,D,E,F", Names());

        GUIScreen.Show<C>();
        Assert.Equal("D,E,F,C", Names());
        Assert.IsType<C>(GUIScreen.Current);
    }

    [Fact]
    public void GoingBackWalksTheHistoryAndFallsBackToTheDefaultScreen()
    {
        using var f = new GuiFixture().Setup();
        f.Screen<A>(); f.Screen<B>(); f.Screen<C>();
        GUIScreen.DefaultScreen = GuiFixture.TemplateOf<A>();
        GUIScreen.Show<A>();
        GUIScreen.Show<B>();
        GUIScreen.Show<C>();
        // Going back drops the screen being left, so C is gone from the history and B, now last,
        // is current.
        GUIScreen.BackCurrent();
        Assert.IsType<B>(GUIScreen.Current);
        Assert.Equal("A,B", Names());

        // A history of only the current screen: back empties it and shows the default.
        GUIScreen.ClearHistory();
        // With no earlier screen to return to, GoBack reports false and shows nothing itself;
        // BackCurrent is the call that goes on to the default screen.
        Assert.False(GUIScreen.GoBack());
        Assert.Empty(GUIScreen.History);
        GUIScreen.BackCurrent();
        Assert.IsType<A>(GUIScreen.Current);
    }

    [Fact]
    public void GoingBackWhenTheLastEntryIsNotCurrentChangesNothing()
    {
        using var f = new GuiFixture().Setup();
        var a = f.Screen<A>();
        f.Screen<B>();
        GUIScreen.Show<B>();
        GUIScreen.Show<A>();
        // Closing without a successor leaves no current screen, but A stays as the last entry.
        // GoBack needs that entry to be the current screen, so it refuses and keeps the history
        // whole.
        a.Close(null);
        Assert.Null(GUIScreen.Current);
        Assert.False(GUIScreen.GoBack());
        Assert.Equal("B,A", Names());
    }

    /// <summary>
    /// Showing B at once sends A to Hiding, and after the delay A is Hidden without having played
    /// its 0.4 s show, while B is already in its transitions.
    /// </summary>
    [Fact]
    public void TwoScreensShownInOneFrameLeaveTheFirstHiddenWithoutItsTransitions()
    {
        using var f = new GuiFixture().Setup();
        var a = f.Screen<A>(showDuration: 0.4f);
        var b = f.Screen<B>();
        GUIScreen.Show<A>();
        GUIScreen.Show<B>();
        Assert.Equal(GUIScreenState.Hiding, a.State);
        f.Frames(GUIScreen.ScreenChangeFrameDelay);
        Assert.Equal(GUIScreenState.Hidden, a.State);
        Assert.All(a.Transitions, t => Assert.True(t.IsHidden));
        Assert.Equal(GUIScreenState.ShowingTransitions, b.State);
    }

    /// <summary>
    /// The expected time is the larger of the transition and a minimum of 0.3 s: 0 gives 0.3 and
    /// 0.8 stays 0.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f)]
    [InlineData(0.8f, 0.8f)]
    public void AScreenStaysInItsShowingTransitionsForTheLongerOfItsTransitionsAndTheMinimum(float transition, float expected)
    {
        using var f = new GuiFixture().Setup();
        var a = f.Screen<A>(showDuration: transition);
        GUIScreen.Show<A>();
        f.Frames(GUIScreen.ScreenChangeFrameDelay - 1);
        Assert.Equal(GUIScreenState.PrepareToShow, a.State);
        f.Frames(1);
        Assert.Equal(GUIScreenState.ShowingTransitions, a.State);
        var frames = 0;
        // The limit of 200 frames makes a screen that gets stuck fail the test instead of hanging
        // it.
        while (a.State == GUIScreenState.ShowingTransitions && frames < 200)
        {
            f.Frames(1);
            frames++;
        }
        // State is seen only between whole frames, so the measured time may be one frame short or
        // two frames long.
        Assert.InRange(frames * GuiFixture.Dt, expected - GuiFixture.Dt, expected + 2 * GuiFixture.Dt);
        Assert.True(a.IsIdle());
    }

    [Fact]
    public void APieceListedByBothScreensStaysUpAndOneListedByTheOldOnlyHides()
    {
        using var f = new GuiFixture().Setup();
        var shared = f.Piece<SharedPiece>();
        var own = f.Piece<OwnPiece>();
        // Screens list pieces by template, while shared and own are the live instances that the
        // assertions look at.
        f.Screen<A>(configure: s => s.pieces.AddRange(new[] { GuiFixture.TemplateOf<SharedPiece>(), GuiFixture.TemplateOf<OwnPiece>() }));
        f.Screen<B>(configure: s => s.pieces.Add(GuiFixture.TemplateOf<SharedPiece>()));
        GUIScreen.Show<A>();
        f.Frames(GUIScreen.ScreenChangeFrameDelay + 1);
        Assert.True(shared.IsShowing());
        Assert.True(own.IsShowing());

        GUIScreen.Show<B>();
        f.Frames(GUIScreen.ScreenChangeFrameDelay + 3);
        Assert.True(shared.IsShowing());
        Assert.True(own.IsHidden());
    }

    [Fact]
    public void AScreenShownFromAnotherScreensCloseHookEndsWithExactlyOneScreenShowing()
    {
        using var f = new GuiFixture().Setup();
        var hooked = f.Screen<Hooked>();
        var b = f.Screen<B>();
        var c = f.Screen<C>();
        GUIScreen.Show<Hooked>();
        // The extra 30 frames let the screen finish its showing transitions before the next change
        // starts.
        f.Frames(GUIScreen.ScreenChangeFrameDelay + 30);
        // Set only now, so the hook can run only on the close that Show<B> causes. At that moment
        // Show<C> is called inside the unfinished change to B; B must still win, and C must
        // neither appear nor enter the history.
        hooked.onClose = GUIScreen.Show<C>;

        GUIScreen.Show<B>();
        f.Frames(GUIScreen.ScreenChangeFrameDelay + 30);

        Assert.Same(b, GUIScreen.Current);
        Assert.True(b.IsIdle());
        Assert.False(c.IsVisible());
        Assert.Single(new GUIScreen[] { hooked, b, c }, s => s.IsVisible());
        Assert.DoesNotContain(c, GUIScreen.History);
    }
}
