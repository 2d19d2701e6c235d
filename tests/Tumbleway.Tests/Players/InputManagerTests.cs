/*
 * Drives InputManager with simulated keys, sticks and triggers and checks what it stores, passes
 * on or ignores. The constructor builds the GUI and the manager for every test, and a test then
 * enables the action map it needs through EnableUI or one of the edit and test-play handlers.
 * Input is set first and a frame run after it, since the change reaches the manager during the
 * frame. Results are read from the manager's values, from registered tab handlers or from the two
 * recording lists.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Players;

namespace Tumbleway.Tests.Players;

public class InputManagerTests : IDisposable
{
    private readonly GameFixture f = new();
    private readonly InputManager manager;
    private readonly GUIManager gui;
    private readonly List<(Vector2, bool)> tileMoves = new();
    private readonly List<(Vector2, bool)> navigations = new();
    /// <summary>
    /// Taking a listener off needs the same delegate that was added, so both are kept in fields.
    /// </summary>
    private readonly Action<Vector2, bool> onTileMoved, onNavigated;

    public InputManagerTests()
    {
        gui = new SceneObject("GUI").AddComponent<GUIManager>();
        manager = new SceneObject("InputManager").AddComponent<InputManager>();
        // This one is only created here; the tile test subscribes it itself, after first moving
        // the stick with nobody listening.
        onTileMoved = (v, p) => tileMoves.Add((v, p));
        onNavigated = (v, p) => navigations.Add((v, p));
        GameEvents.Input.UINavigated.Add(onNavigated);
        Input.GamepadConnected = true;
    }

    public void Dispose()
    {
        GameEvents.Input.UINavigated.Remove(onNavigated);
        // The event is static and would keep this test object alive. Removing a delegate that was
        // never added does nothing, so tests that do not subscribe may pass here too.
        InputManager.BuilderTileMoved -= onTileMoved;
        f.Dispose();
    }

    private HeadlessInput Input => (HeadlessInput)f.Loop.Input;
    private PlayerInputActions Actions => manager.actions!;

    /// <summary>
    /// Writes its own name and the direction into a log shared between handlers, so one list shows
    /// both who was called and in what order.
    /// </summary>
    private sealed class Tabs : ITabNavigable
    {
        private readonly List<string> log;
        private readonly string name;

        public Tabs(List<string> log, string name)
        {
            this.log = log;
            this.name = name;
        }

        public void NavigatePrevious() => log.Add(name + " previous");
        public void NavigateNext() => log.Add(name + " next");
    }

    [Fact]
    public void CreationLeavesTheUIMapForTheStartSequenceAndTutorialSkipOff()
    {
        Assert.Same(manager, InputManager.Instance);
        Assert.False(Actions.UI.Enabled);
        manager.EnableUI();
        Assert.True(Actions.UI.Enabled);
        // Enabling the whole UI map must still leave this one action off.
        Assert.False(Actions.UI.TutorialSkip.IsLive);
        // A count of one on each map shows that the manager registered itself there once; a second
        // registration would deliver each input twice.
        Assert.Equal(1, Actions.CourseCallbacks.Count);
        Assert.Equal(1, Actions.BuilderCallbacks.Count);
        Assert.Equal(1, Actions.PreviewCallbacks.Count);
        Assert.All(new[] { Actions.Player.Get(), Actions.Course.Get(), Actions.Builder.Get(), Actions.Preview.Get() }, m => Assert.False(m.Enabled));
    }

    [Theory]
    [InlineData(false, Key.PageUp, Key.PageDown)]
    [InlineData(true, Key.Home, Key.End)]
    public void TabButtonsGoToTheLastRegisteredHandlerOnly(bool sub, Key next, Key previous)
    {
        var log = new List<string>();
        var first = new Tabs(log, "first");
        var second = new Tabs(log, "second");
        // The flag picks the handler list along with the keys: Page Up and Page Down serve the
        // tabs, Home and End the sub-tabs.
        Action<ITabNavigable> add = sub ? manager.AddHandler : manager.AddTabHandler;
        Action<ITabNavigable> remove = sub ? manager.RemoveHandler : manager.RemoveTabHandler;
        manager.EnableUI();

        Tap(next); // nobody listening: nothing happens
        add(first);
        add(second);
        Tap(next);
        Tap(previous);
        // Removing the latest handler gives the buttons back to the one registered before it.
        remove(second);
        Tap(next);
        Assert.Equal(new[] { "second next", "second previous", "first next" }, log);

        // Added twice, removed once: still listed.
        log.Clear();
        // The list now holds the same handler twice, and the removal takes out one entry only.
        add(first);
        remove(first);
        Tap(previous);
        Assert.Equal(new[] { "first previous" }, log);
    }

    [Fact]
    public void TabsAndSubTabsAreSeparateLists()
    {
        var log = new List<string>();
        manager.AddTabHandler(new Tabs(log, "tabs"));
        manager.AddHandler(new Tabs(log, "sub"));
        manager.EnableUI();
        // The left shoulder reaches the sub-tab list and the right trigger the tab list, each in a
        // frame of its own, which fixes the order in the log.
        Input.SetButton(GamepadButton.LeftShoulder, true);
        f.Frames(1);
        Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        f.Frames(1);
        Assert.Equal(new[] { "sub previous", "tabs next" }, log);
    }

    [Fact]
    public void NavigateIsRepublishedWithItsDirectionAndWhetherItIsHeld()
    {
        manager.EnableUI();
        Input.Press(Key.W);
        f.Frames(1);
        Input.Press(Key.D);
        f.Frames(1);
        // Both keys go up before the same frame, so a single release with a zero direction follows
        // and the total is three. The diagonal before it has unit length, 0.7071 on each axis.
        Input.Release(Key.W);
        Input.Release(Key.D);
        f.Frames(1);
        Assert.Equal(3, navigations.Count);
        Assert.Equal((new Vector2(0f, 1f), true), navigations[0]);
        Assert.True(navigations[1].Item2);
        Assert.Equal(0.7071f, navigations[1].Item1.X, 3);
        Assert.Equal((Vector2.Zero, false), navigations[2]);
    }

    [Fact]
    public void TheCourseEventsSwitchTheMaps()
    {
        GameEvents.Course.CourseLoaded.Invoke();
        Assert.True(Actions.Course.Enabled);
        // The edit and test-play handlers are called directly, while loading and clearing go
        // through the game events. Starting a test play leaves the Builder map on beside the
        // Preview map.
        manager.OnEditStarted();
        manager.OnTestPlayStarted();
        Assert.True(Actions.Builder.Enabled);
        Assert.True(Actions.Preview.Enabled);
        manager.OnTestPlayFinished();
        manager.OnEditStopped();
        GameEvents.Course.CourseCleared.Invoke();
        Assert.False(Actions.Preview.Enabled);
        Assert.False(Actions.Builder.Enabled);
        Assert.False(Actions.Course.Enabled);
    }

    [Fact]
    public void TheScrollStickIsStoredAndReturnsToRestOnRelease()
    {
        manager.OnEditStarted();
        Input.SetAxis(GamepadAxis.RightY, 1f);
        f.Frames(1);
        Assert.Equal(new Vector2(0f, 1f), manager.BuilderMoveValue);
        // The value is kept between changes, so the return to centre has to write the zero.
        Input.SetAxis(GamepadAxis.RightY, 0f);
        f.Frames(1);
        Assert.Equal(Vector2.Zero, manager.BuilderMoveValue);
    }

    [Fact]
    public void WhileTheGUICapturesInputSticksAreIgnoredButTheirReleaseIsAlwaysTaken()
    {
        manager.OnEditStarted();
        Input.SetAxis(GamepadAxis.RightY, -1f);
        f.Frames(1);
        gui.IsInputCaptured = true;
        Input.SetAxis(GamepadAxis.RightY, 0.6f);
        f.Frames(1);
        // The push to 0.6 is dropped while the GUI holds the input, so the older -1 remains. The
        // release below is still taken, or the value would stay at -1 with the stick at rest.
        Assert.Equal(new Vector2(0f, -1f), manager.BuilderMoveValue);
        Input.SetAxis(GamepadAxis.RightY, 0f);
        f.Frames(1);
        Assert.Equal(Vector2.Zero, manager.BuilderMoveValue);
    }

    [Fact]
    public void TheHandMoveIsIgnoredWhileTheHandIsNotTheTool()
    {
        manager.OnEditStarted();
        Input.SetAxis(GamepadAxis.LeftX, 1f);
        f.Frames(1);
        // The left stick feeds the hand move, which is ignored because the test never selects the
        // hand tool.
        Assert.Equal(Vector2.Zero, manager.BuilderMoveValue);
    }

    [Fact]
    public void TileMovesAreRaisedWithTheDirectionAndReleasedEvenUnderAPopUp()
    {
        manager.OnEditStarted();
        Input.SetAxis(GamepadAxis.LeftX, -1f);
        f.Frames(1);
        Assert.Empty(tileMoves); // nobody listening yet
        // The stick goes back to rest so that the next push counts as a new move for the listener.
        Input.SetAxis(GamepadAxis.LeftX, 0f);
        f.Frames(1);

        InputManager.BuilderTileMoved += onTileMoved;
        Input.SetAxis(GamepadAxis.LeftX, -1f);
        f.Frames(1);
        gui.IsInputCaptured = true;
        Input.SetAxis(GamepadAxis.LeftX, 0f);
        f.Frames(1);
        Input.SetAxis(GamepadAxis.LeftY, 1f);
        f.Frames(1);
        // One push gives two entries, first with false and then with true. The release comes
        // through although the GUI captures input, and the upward push made under capture adds
        // nothing.
        Assert.Equal(new[] { (new Vector2(-1f, 0f), false), (new Vector2(-1f, 0f), true), (Vector2.Zero, false) }, tileMoves);
    }

    [Fact]
    public void ThePreviewValuesFollowTheSticksAndTriggersWhateverTheGUISays()
    {
        manager.OnTestPlayStarted();
        // Unlike the builder sticks, the preview values are not held back by GUI capture.
        gui.IsInputCaptured = true;
        Input.SetAxis(GamepadAxis.LeftX, 1f);
        Input.SetAxis(GamepadAxis.RightY, -1f);
        Input.SetAxis(GamepadAxis.RightTrigger, 0.5f);
        f.Frames(1);
        Assert.Equal(new Vector2(1f, 0f), manager.PreviewPanValue);
        Assert.Equal(new Vector2(0f, -1f), manager.PreviewTiltValue);
        Assert.Equal(0.5f, manager.PreviewZoomValue);
        Input.SetAxis(GamepadAxis.LeftX, 0f);
        Input.SetAxis(GamepadAxis.RightY, 0f);
        Input.SetAxis(GamepadAxis.RightTrigger, 0f);
        f.Frames(1);
        Assert.Equal(Vector2.Zero, manager.PreviewPanValue);
        Assert.Equal(Vector2.Zero, manager.PreviewTiltValue);
        Assert.Equal(0f, manager.PreviewZoomValue);
    }

    [Fact]
    public void TheSchemeIsNotTouchWithoutAPlayerOrWithAKeyboardPlayer()
    {
        // With no player in the scene there is no scheme to ask for, and the answer is still
        // non-touch.
        Assert.True(InputManager.IsNonTouchScheme());
        var playerObj = new SceneObject("Player");
        playerObj.AddComponent<PlayerInput>().Actions = Actions.Asset;
        playerObj.AddComponent<Player>();
        f.Frames(1);
        Assert.Equal("Keyboard&Mouse", Player.Instance!.GetControlScheme());
        Assert.True(InputManager.IsNonTouchScheme());
    }

    /// <summary>
    /// Press and release get a frame each, so both are seen and a second tap of the same key counts
    /// as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        Input.Press(key);
        f.Frames(1);
        Input.Release(key);
        f.Frames(1);
    }
}
