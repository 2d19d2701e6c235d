/*
 * Runs input actions through a stepped game loop and checks which phases they report, with which
 * values and in what order. A typical test builds a one-map asset from JSON, enables the map, sets
 * device state on f.Input and steps the loop with f.Frames, since a device change shows in the log
 * only once a frame has polled it. PhaseLog turns the reports into strings, and Take empties it,
 * so an assertion sees just what came after the previous Take. xUnit creates a new instance of the
 * class for each test case, which gives each its own loop fixture, released in Dispose.
 */
using System.Numerics;
using Tumbleway.Engine;
using static Tumbleway.Engine.Tests.Input.InputTestKit;

namespace Tumbleway.Engine.Tests.Input;

public class InputActionPhaseTests : IDisposable
{
    private readonly LoopFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Takes the first action of the first map, so the JSON should describe a single action; tests
    /// that need two build the asset themselves. The log subscribes before the caller enables the
    /// map, so a report made on enabling is not missed.
    /// </summary>
    private (InputAction action, PhaseLog log) Make(string actionJson)
    {
        var asset = Asset(actionJson);
        var action = asset.Maps[0].Actions[0];
        return (action, new PhaseLog(action));
    }

    [Fact]
    public void AButtonStartsAndPerformsOnPressAndCancelsOnRelease()
    {
        var (action, log) = Make(Action("A", "button", "button", false, Path("keyboard/q")));
        action.Map.Enable();
        f.Input.Press(Key.Q);
        f.Frames(1);
        Assert.Equal(new[] { "started 1", "performed 1" }, log.Take());
        // The key is still down for three more frames: holding a button adds no reports after the
        // press.
        f.Frames(3);
        Assert.Empty(log.Take());
        f.Input.Release(Key.Q);
        f.Frames(1);
        Assert.Equal(new[] { "canceled 0" }, log.Take());
        Assert.Equal(InputActionPhase.Waiting, action.Phase);
    }

    /// <summary>
    /// Press and release both happen before the poll, so the control is already up when the frame
    /// looks at it. The tap must still be seen: the press is reported in the first frame and the
    /// cancel in the next, which is why each round steps two frames. Twelve rounds show that taps
    /// are neither lost nor merged.
    /// </summary>
    [Theory]
    [InlineData("keyboard/q")]
    [InlineData("mouse/left")]
    public void AButtonPressedAndReleasedBetweenTwoPollsCountsOnce(string path)
    {
        var (action, log) = Make(Action("A", "button", "button", false, Path(path)));
        action.Map.Enable();
        var taps = 0;
        action.Performed += _ => taps++;
        for (var i = 0; i < 12; i++)
        {
            if (path.StartsWith("mouse", StringComparison.Ordinal))
            {
                f.Input.PressMouse(MouseButton.Left);
                f.Input.ReleaseMouse(MouseButton.Left);
            }
            else
            {
                f.Input.Press(Key.Q);
                f.Input.Release(Key.Q);
            }
            f.Frames(1);
            Assert.Equal(new[] { "started 1", "performed 1" }, log.Take());
            f.Frames(1);
            Assert.Equal(new[] { "canceled 0" }, log.Take());
        }
        Assert.Equal(12, taps);
    }

    /// <summary>
    /// The key goes down a frame before the map is enabled. Without the initial check that held key
    /// stays unreported, and only a release followed by a new press starts the action; with it, the
    /// first frame after enabling reports the press.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "started 1", "performed 1" })]
    public void AControlHeldWhenTheMapIsEnabledReportsAtOnceOnlyWithTheInitialCheck(bool initial, string[] afterEnable)
    {
        var (action, log) = Make(Action("A", "button", "button", initial, Path("keyboard/q")));
        f.Input.Press(Key.Q);
        f.Frames(1);
        action.Map.Enable();
        f.Frames(1);
        Assert.Equal(afterEnable, log.Take());
        f.Input.Release(Key.Q);
        f.Frames(1);
        // Throws away whatever the release reported, so the last assertion compares the fresh
        // press alone in both cases.
        log.Take();
        f.Input.Press(Key.Q);
        f.Frames(1);
        Assert.Equal(new[] { "started 1", "performed 1" }, log.Take());
    }

    [Fact]
    public void AValueActionChecksItsInitialStateReportsEveryChangeAndCancelsToZero()
    {
        var (action, log) = Make(Action("Move", "value", "vector2", true, Path("gamepad/leftStick")));
        f.Input.GamepadConnected = true;
        // Full deflection lies beyond the outer edge of the stick's dead zone, so it reads as
        // exactly 1 and the log can be compared as text.
        f.Input.SetAxis(GamepadAxis.LeftX, 1f);
        f.Frames(1);
        action.Map.Enable();
        f.Frames(1);
        Assert.Equal(new[] { "started (1,0)", "performed (1,0)" }, log.Take());
        f.Frames(1);
        Assert.Empty(log.Take());
        // Both axes change before a single poll, so the move from (1,0) to (0,1) gives one report,
        // with no cancel for a moment at the centre.
        f.Input.SetAxis(GamepadAxis.LeftY, 1f);
        f.Input.SetAxis(GamepadAxis.LeftX, 0f);
        f.Frames(1);
        Assert.Equal(new[] { "performed (0,1)" }, log.Take());
        Assert.Equal(new Vector2(0f, 1f), action.ReadValue<Vector2>());
        f.Input.SetAxis(GamepadAxis.LeftY, 0f);
        f.Frames(1);
        Assert.Equal(new[] { "canceled (0,0)" }, log.Take());
    }

    [Fact]
    public void PressAndReleaseTriggersOnBothEdges()
    {
        var (action, log) = Make(Action("A", "button", "button", false, Path("mouse/left", interactions: "pressAndRelease")));
        action.Map.Enable();
        f.Input.PressMouse(MouseButton.Left);
        // The second frame, with the button still down, must add nothing.
        f.Frames(2);
        Assert.Equal(new[] { "started 1", "performed 1" }, log.Take());
        f.Input.ReleaseMouse(MouseButton.Left);
        f.Frames(1);
        // The release performs a second time, with value 0, before the cancel. A handler of
        // Performed has to look at the value to tell the two edges apart.
        Assert.Equal(new[] { "performed 0", "canceled 0" }, log.Take());
    }

    [Fact]
    public void PressTriggersOnlyOnPress()
    {
        var (action, log) = Make(Action("A", "button", "button", false, Path("keyboard/q", interactions: "press")));
        action.Map.Enable();
        f.Input.Press(Key.Q);
        f.Frames(1);
        f.Input.Release(Key.Q);
        f.Frames(1);
        Assert.Equal(new[] { "started 1", "performed 1", "canceled 0" }, log.Take());
    }

    [Fact]
    public void HoldPerformsAfterTwoSecondsOfUnscaledTimeEvenWhenTheGameIsPaused()
    {
        var (action, log) = Make(Action("Skip", "button", "button", false, Path("keyboard/enter") + "," + Path("mouse/left"), "hold(2)"));
        action.Map.Enable();
        // Scaled time now stands still, so the hold can complete only if it is measured in
        // unscaled time.
        Clock.TimeScale = 0f;
        f.Input.Press(Key.Enter);
        // The frame that sees the press starts the hold at zero: the next three frames of 0.5 s
        // bring it to 1.5 s, and the one after that to the required 2 s.
        f.Frames(1, 0.5f);
        Assert.Equal(new[] { "started 1" }, log.Take());
        f.Frames(3, 0.5f); // 1.5 s held
        Assert.Empty(log.Take());
        f.Frames(1, 0.5f);
        Assert.Equal(new[] { "performed 1" }, log.Take());
        // Two more seconds of holding must not perform again; a hold fires once per press.
        f.Frames(4, 0.5f);
        Assert.Empty(log.Take());
        f.Input.Release(Key.Enter);
        f.Frames(1);
        Assert.Equal(new[] { "canceled 0" }, log.Take());
    }

    [Fact]
    public void AHoldReleasedEarlyIsCanceledWithoutPerforming()
    {
        var (action, log) = Make(Action("Skip", "button", "button", false, Path("keyboard/enter"), "hold(2)"));
        action.Map.Enable();
        f.Input.Press(Key.Enter);
        f.Frames(1, 1f);
        // The three steps add up to 1 + 0.9 + 0.05 = 1.95 s, so even if the whole press frame
        // counted, the hold would stay short of 2 s.
        f.Frames(1, 0.9f);
        f.Input.Release(Key.Enter);
        f.Frames(1, 0.05f);
        Assert.Equal(new[] { "started 1", "canceled 0" }, log.Take());
    }

    [Fact]
    public void PassThroughReportsEveryChangeOfEveryControlWithoutStartOrCancel()
    {
        var (action, log) = Make(Action("Point", "passThrough", "vector2", false, Path("mouse/position") + "," + Path("mouse/scroll")));
        // The pointer already stands at (5,5) when the map is enabled. With no initial check that
        // position is only the starting point for later changes and is not reported.
        f.Input.MousePosition = new Vector2(5f, 5f);
        f.Frames(1);
        action.Map.Enable();
        f.Frames(1);
        Assert.Empty(log.Take());
        f.Input.MousePosition = new Vector2(7f, 5f);
        // Two frames but one change, hence a single (7,5) in the log.
        f.Frames(2);
        // Two controls change before the same poll and each gets its own report, here in the order
        // of their bindings. A position of (0,0) is performed like any other value, and one wheel
        // step reads as (0,1).
        f.Input.MousePosition = Vector2.Zero;
        f.Input.MouseWheel = 1f;
        f.Frames(1);
        Assert.Equal(new[] { "performed (7,5)", "performed (0,0)", "performed (0,1)" }, log.Take());
    }

    [Fact]
    public void PassThroughWithTheInitialCheckReportsAHeldStickWhenEnabled()
    {
        var (action, log) = Make(Action("Pan", "passThrough", "vector2", true, Path("gamepad/leftStick")));
        f.Input.GamepadConnected = true;
        f.Input.SetAxis(GamepadAxis.LeftX, -1f);
        f.Frames(1);
        action.Map.Enable();
        f.Frames(1);
        // Returning to the centre is performed with (0,0) here, where an action of type value
        // would report a cancel.
        f.Input.SetAxis(GamepadAxis.LeftX, 0f);
        f.Frames(1);
        Assert.Equal(new[] { "performed (-1,0)", "performed (0,0)" }, log.Take());
    }

    [Fact]
    public void APressBindingOnAPassThroughActionPerformsOnPressAndCancelsOnRelease()
    {
        // The press interaction on the binding changes how a pass-through action reports: the
        // release now cancels instead of performing with 0, though there is still no start.
        var (action, log) = Make(Action("Click", "passThrough", "button", false, Path("mouse/left", interactions: "press")));
        action.Map.Enable();
        f.Input.PressMouse(MouseButton.Left);
        f.Frames(2);
        f.Input.ReleaseMouse(MouseButton.Left);
        f.Frames(1);
        Assert.Equal(new[] { "performed 1", "canceled 0" }, log.Take());
    }

    [Fact]
    public void DisablingTheMapCancelsAnActionInProgressAndSilencesIt()
    {
        var (action, log) = Make(Action("A", "button", "button", false, Path("keyboard/q")));
        action.Map.Enable();
        f.Input.Press(Key.Q);
        f.Frames(1);
        log.Take();
        // The cancel is reported from within Disable: the log is read with no frame stepped in
        // between.
        action.Map.Disable();
        Assert.Equal(new[] { "canceled 0" }, log.Take());
        Assert.Equal(InputActionPhase.Disabled, action.Phase);
        // A full release and new press follow, so the silence comes from the map being disabled
        // and not from the key being held all along.
        f.Input.Release(Key.Q);
        f.Frames(1);
        f.Input.Press(Key.Q);
        f.Frames(1);
        Assert.Empty(log.Take());
    }

    [Fact]
    public void AnActionDisabledOnItsOwnStaysSilentWhenItsMapIsEnabledLater()
    {
        var asset = Asset(Action("A", "button", "button", false, Path("keyboard/q")), Action("B", "button", "button", false, Path("keyboard/w")));
        var a = asset.Maps[0].Actions[0];
        var b = asset.Maps[0].Actions[1];
        var logA = new PhaseLog(a);
        var logB = new PhaseLog(b);
        // The action is disabled before its map is enabled, and enabling the map must not undo
        // that. Action B, on the same map, shows that the map itself is live.
        a.Disable();
        asset.Maps[0].Enable();
        f.Input.Press(Key.Q);
        f.Input.Press(Key.W);
        f.Frames(1);
        Assert.Empty(logA.Take());
        Assert.Equal(2, logB.Take().Length);
        a.Enable();
        // Q has been down since before A was enabled and A has no initial check, so it must be
        // released and pressed again to count.
        f.Input.Release(Key.Q);
        f.Frames(1);
        f.Input.Press(Key.Q);
        f.Frames(1);
        Assert.Equal(new[] { "started 1", "performed 1" }, logA.Take());
    }

    [Fact]
    public void CallbacksRunInTheFrameUpdateAfterThePollAndAFailingOneDoesNotStopTheOthers()
    {
        var asset = Asset(Action("A", "button", "button", false, Path("keyboard/q")));
        var action = asset.Maps[0].Actions[0];
        var errors = new List<string>();
        // The sink is static and shared with other tests, so the previous one is put back in the
        // finally block even when an assertion fails.
        var previous = EngineLog.ErrorSink;
        EngineLog.ErrorSink = errors.Add;
        try
        {
            var frames = new List<int>();
            // The throwing handler is added first, so the second one runs only if the exception is
            // caught for each handler separately.
            action.Performed += _ => throw new InvalidOperationException("boom");
            action.Performed += _ => frames.Add(Clock.FrameCount);
            action.Map.Enable();
            f.Frames(1);
            f.Input.Press(Key.Q);
            f.Frames(1);
            // Frame 1 passes with no input and the key goes down before frame 2, so a count of 2
            // means the callback ran in the same frame that polled the press.
            Assert.Equal(new[] { 2 }, frames);
            Assert.Contains(errors, e => e.Contains("M/A") && e.Contains("boom"));
        }
        finally
        {
            EngineLog.ErrorSink = previous;
        }
    }

    [Fact]
    public void ReadingAValueInTheWrongShapeFailsWithTheActionsName()
    {
        var (action, _) = Make(Action("Move", "value", "vector2", true, Path("gamepad/leftStick")));
        // The map was never enabled and no control has moved, so the shape is checked against the
        // action's declared value type rather than a current value.
        var e = Assert.Throws<InvalidOperationException>(() => action.ReadValue<float>());
        Assert.Contains("Move", e.Message);
    }

    [Fact]
    public void EnablingAMapOutsideARunningLoopFails()
    {
        var asset = Asset(Action("A", "button", "button", false, Path("keyboard/q")));
        // The asset is built while the loop exists, so that the failure can come only from Enable.
        // The fixture's own Dispose still runs after this, with its loop already gone.
        f.Loop.Dispose();
        Assert.Throws<InvalidOperationException>(() => asset.Maps[0].Enable());
    }
}
