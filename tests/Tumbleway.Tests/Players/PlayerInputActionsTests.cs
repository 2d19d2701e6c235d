/*
 * Checks the input asset and its wrapper, PlayerInputActions, from three sides. Maps, actions,
 * bindings and schemes are compared with tables written out here; the rows that tie actions to
 * receiver interfaces are checked through reflection and a recording proxy; and key and pad input
 * is sent through the headless device to see which actions respond. An action responds only once
 * its map is enabled and a frame has been run, so those tests set the input, enable the map and
 * then call Frames before they look at the result.
 */
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;
using Tumbleway.Input;
using Tumbleway.Players;

namespace Tumbleway.Tests.Players;

public class PlayerInputActionsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the game exists before the actions are built, and
    /// Dispose takes the two down in reverse.
    /// </summary>
    private readonly GameFixture f = new();
    private readonly PlayerInputActions actions = new();
    /// <summary>
    /// The fixture's loop runs on the headless device, which lets a test press keys and move axes.
    /// </summary>
    private HeadlessInput Input => (HeadlessInput)f.Loop.Input;

    public void Dispose()
    {
        actions.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// The game's own asset as text, used as the base from which a test cuts a map or an action.
    /// </summary>
    private static string AssetText => File.ReadAllText(Path.Combine(GameFixture.GameContentDir, "input", "actions.json"));

    // Each action: name, kind (V value, B button, P pass-through), binding count (a composite and
    // each of its parts count one each), + when it checks the initial state.
    public static TheoryData<string, int, string[]> Maps => new()
    {
        { "Player", 49, new[]
        {
            "JoystickMove V 4 +", "DpadMove V 8 +", "TriggerMove V 6 +", "TouchPress B 2 -", "TouchMove B 2 -", "TiltGravity V 1 +",
            "MoveUp B 3 -", "MoveDown B 3 -", "MoveLeft B 3 -", "MoveRight B 3 -", "LaneLeftHalf B 1 +", "LaneLeft B 3 +",
            "LaneLeftDouble B 2 +", "LaneRightHalf B 1 +", "LaneRight B 3 +", "LaneRightDouble B 2 +", "CycleCamera B 2 -",
        } },
        { "UI", 74, new[]
        {
            "Navigate V 20 +", "Submit B 9 -", "Cancel B 9 -", "Point P 4 -", "Click P 3 -", "ScrollWheel P 1 -", "NextSubTab B 3 -",
            "PrevSubTab B 3 -", "PrevTab B 3 -", "NextTab B 3 -", "Look V 3 +", "TutorialSkip B 11 -", "Admin B 2 -",
        } },
        { "Course", 15, new[] { "Edit B 5 -", "Pause B 10 -" } },
        { "Builder", 71, new[]
        {
            "NextTool B 2 -", "PrevTool B 2 -", "SectionTool B 1 -", "BrushTool B 1 -", "AnimTool B 1 -", "EraserTool B 1 -",
            "EditTool B 1 -", "HandTool B 1 -", "TileChooser B 2 -", "Eyedropper B 2 -", "Undo B 2 -", "Redo B 2 -",
            "CycleDifficulty B 1 -", "UseTool B 8 -", "Play B 8 -", "BuilderNextSection B 4 -", "BuilderPrevSection B 4 -",
            "BuilderScroll V 2 +", "BuilderPreview B 2 -", "BuilderHandMove V 6 +", "BuilderTileMove B 15 -", "BuilderAppend B 1 -",
            "BuilderMods B 1 -", "RandomiseBackground B 1 -",
        } },
        { "Preview", 16, new[] { "PreviewStop B 11 -", "PreviewTilt P 1 +", "PreviewPan P 1 +", "PreviewZoom V 3 +" } },
        { "Dev", 13, new[]
        {
            "NextPalette B 1 -", "PrevPalette B 1 -", "DevReset B 1 -", "DevNextFilter B 1 -", "CycleLanguage B 1 -", "DevMenu B 1 -",
            "DevQuit B 1 -", "DevPause B 1 -", "DevFinish B 1 -", "DevLogClientQueries B 1 -", "DevLogPool B 1 -",
            "ToggleFullscreen B 1 -", "DevQuickThumbnail B 0 -", "DevQuickScreenshot B 1 -",
        } },
    };

    /// <summary>
    /// Each row of Maps becomes one test case, so a mismatch names the map it belongs to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void TheAssetHoldsEveryActionWithItsKindAndBindings(string mapName, int bindingCount, string[] expected)
    {
        var map = actions.Asset.FindMap(mapName);
        Assert.NotNull(map);
        // Each action is turned into the same short text the table uses, so one comparison covers
        // name, order, kind, binding count and initial-state flag.
        var actual = map!.Actions.Select(a =>
        {
            // Whatever is neither Value nor Button is written as P.
            var kind = a.Type switch { InputActionType.Value => "V", InputActionType.Button => "B", _ => "P" };
            return $"{a.Name} {kind} {a.Bindings.Count} {(a.InitialStateCheck ? "+" : "-")}";
        });
        Assert.Equal(expected, actual);
        // The map's total is the sum of its actions' counts: for Course, 5 + 10 = 15.
        Assert.Equal(bindingCount, map.Bindings.Count);
    }

    [Fact]
    public void TheAssetHasTheSixMapsAndFiveSchemes()
    {
        Assert.Equal(new[] { "Player", "UI", "Course", "Builder", "Preview", "Dev" }, actions.Asset.Maps.Select(m => m.Name));
        Assert.Equal(new[] { "Keyboard&Mouse", "Gamepad", "Touch", "Joystick", "XR" }, actions.ControlSchemes.Select(s => s.Name));
        // A scheme and its binding group share one name, so renaming either alone fails here.
        Assert.All(actions.ControlSchemes, s => Assert.Equal(s.Name, s.BindingGroup));
        Assert.Equal(new[] { InputDeviceKind.Keyboard, InputDeviceKind.Mouse }, actions.ControlSchemes[0].Devices);
        Assert.Equal(new InputInteraction(InputInteractionKind.Hold, 2f), actions.UI.TutorialSkip.Interaction);
    }

    [Fact]
    public void EveryMapStartsDisabledAndTheDevMapIsReachedOnlyByName()
    {
        // Nothing is enabled on construction; whoever needs a map has to enable it.
        Assert.All(actions.Asset.Maps, m => Assert.False(m.Enabled));
        // DevReset is third in the Dev list, hence index 2.
        Assert.Same(actions.Asset.FindMap("Dev")!.Actions[2], actions.FindAction("DevReset"));
        Assert.Null(actions.FindAction("NoSuchAction"));
        // The same lookup that returned null above throws when the caller asks for it.
        Assert.Throws<ArgumentException>(() => actions.FindAction("NoSuchAction", throwIfNotFound: true));
        // The enumeration runs over all six maps: 17 + 13 + 2 + 24 + 4 + 14 = 74 actions. That it
        // equals the binding count of the UI map is chance.
        Assert.Equal(74, actions.Count());
    }

    [Theory]
    [InlineData("Dev", null, "map 'Dev'")]
    [InlineData("Builder", "BuilderTileMove", "'Builder' has no action 'BuilderTileMove'")]
    public void AMissingMapOrActionFailsConstruction(string map, string? action, string expected)
    {
        // The cuts are made in a parsed copy that is passed on as text, so the file on disk stays
        // as it is.
        var root = JObject.Parse(AssetText);
        var maps = (JArray)root["maps"]!;
        var m = maps.First(t => (string?)t["name"] == map);
        // A null action in the test data means the whole map is taken out.
        if (action == null) m.Remove();
        else ((JArray)m["actions"]!).First(t => (string?)t["name"] == action).Remove();
        // The constructor itself must fail, so an incomplete asset shows up at once and not when
        // the action is first used.
        var e = Assert.Throws<InvalidOperationException>(() => new PlayerInputActions(root.ToString()));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void EachRowHandsItsActionToTheReceiverOperationOfTheSameName()
    {
        CheckRows(PlayerActions.Rows, typeof(PlayerActions));
        CheckRows(CourseActions.Rows, typeof(CourseActions));
        CheckRows(BuilderActions.Rows, typeof(BuilderActions));
        CheckRows(PreviewActions.Rows, typeof(PreviewActions));
        // The UI group is checked by its list of names, not by rows. Both sides are sorted, so
        // order does not matter.
        Assert.Equal(ActionProperties(typeof(UIActions)).Order(), UIActions.Names.Order());
    }

    /// <summary>
    /// Ties together three lists that must change as one: the rows, the methods of the receiver
    /// interface and the InputAction properties of the group. An action added to only one of them
    /// fails here.
    /// </summary>
    private static void CheckRows<T>(InputActionRow<T>[] rows, Type group) where T : class
    {
        // The proxy implements T at run time and sends every call to CallRecorder.Invoke, so no
        // receiver has to be written for each interface.
        var receiver = DispatchProxy.Create<T, CallRecorder>();
        foreach (var row in rows)
        {
            // The handler is bound to the receiver first and then called; an empty context will do
            // because the recorder ignores its arguments.
            row.Handler(receiver)(default);
            // The compiler knows no conversion from T to CallRecorder, so the cast goes through
            // object.
            Assert.Equal("On" + row.Name, ((CallRecorder)(object)receiver).Last);
        }
        // Comparing sorted lists and not sets also catches a row that appears twice.
        Assert.Equal(typeof(T).GetMethods().Select(m => m.Name).Order(), rows.Select(r => "On" + r.Name).Order());
        Assert.Equal(ActionProperties(group).Order(), rows.Select(r => r.Name).Order());
    }

    /// <summary>
    /// Filtering by type leaves out members of a group that are not actions.
    /// </summary>
    private static IEnumerable<string> ActionProperties(Type group) =>
        group.GetProperties().Where(p => p.PropertyType == typeof(InputAction)).Select(p => p.Name);

    [Fact]
    public void EveryActionPropertyReadsTheActionOfItsOwnName()
    {
        // The Dev map is absent because its actions are looked up by name and not through a group
        // property.
        foreach (var group in new object[] { actions.Player, actions.UI, actions.Course, actions.Builder, actions.Preview })
            foreach (var property in group.GetType().GetProperties().Where(p => p.PropertyType == typeof(InputAction)))
                Assert.Equal(property.Name, ((InputAction)property.GetValue(group)!).Name);
    }

    /// <summary>Stands in for any receiver interface and remembers the last operation called.</summary>
    public class CallRecorder : DispatchProxy
    {
        /// <summary>
        /// DispatchProxy derives a class from this one at run time, so it must stay unsealed and
        /// keep a parameterless constructor.
        /// </summary>
        public string? Last { get; private set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Last = targetMethod?.Name;
            // Null will do as the result for operations that return void, such as OnEdit.
            return null;
        }
    }

    /// <summary>
    /// Writes down operation and phase in the order of arrival, so a test can compare the whole
    /// sequence.
    /// </summary>
    private sealed class Receiver : ICourseActions
    {
        public List<string> Calls { get; } = new();
        public void OnEdit(InputCallbackContext context) => Calls.Add("Edit " + context.Phase);
        public void OnPause(InputCallbackContext context) => Calls.Add("Pause " + context.Phase);
    }

    [Fact]
    public void OneOperationHearsAllThreePhasesAndASecondRegistrationIsIgnored()
    {
        var r = new Receiver();
        actions.Course.AddCallbacks(r);
        // Were this second registration to count, each phase would appear twice in the list below.
        actions.Course.AddCallbacks(r);
        // A null receiver is accepted and adds nothing.
        actions.Course.AddCallbacks(null);
        actions.Course.Enable();
        Input.Press(Key.F5);
        // Started and Performed both come in the frame of the press; Canceled follows in the frame
        // of the release.
        f.Frames(1);
        Input.Release(Key.F5);
        f.Frames(1);
        Assert.Equal(new[] { "Edit Started", "Edit Performed", "Edit Canceled" }, r.Calls);

        // Cleared so that the check below sees only calls made after the removal.
        r.Calls.Clear();
        actions.Course.RemoveCallbacks(r);
        Input.Press(Key.F5);
        f.Frames(1);
        Assert.Empty(r.Calls);
    }

    [Fact]
    public void SetCallbacksLeavesExactlyOneReceiver()
    {
        var first = new Receiver();
        var second = new Receiver();
        var only = new Receiver();
        actions.Course.AddCallbacks(first);
        actions.Course.AddCallbacks(second);
        // Replaces both earlier receivers, and setting the same one again still leaves a single
        // registration.
        actions.Course.SetCallbacks(only);
        actions.Course.SetCallbacks(only);
        actions.Course.Enable();
        Input.Press(Key.Escape);
        f.Frames(1);
        Assert.Empty(first.Calls);
        Assert.Empty(second.Calls);
        Assert.Equal(new[] { "Pause Started", "Pause Performed" }, only.Calls);
        Assert.Equal(1, actions.CourseCallbacks.Count);

        // Null here clears the list, while in AddCallbacks it changes nothing.
        actions.Course.SetCallbacks(null);
        Assert.Equal(0, actions.CourseCallbacks.Count);
    }

    [Theory]
    [InlineData(GamepadButton.South, "Submit")]
    [InlineData(GamepadButton.East, "Cancel")]
    [InlineData(GamepadButton.RightShoulder, "NextSubTab")]
    [InlineData(GamepadButton.Select, "Admin")]
    public void OnAStandardPadEachUIButtonHasOneMeaning(GamepadButton button, string expected)
    {
        var performed = new List<string>();
        // Every UI action is watched, so a button bound to a second action would add another name
        // to the list.
        foreach (var a in actions.UI.Get().Actions) a.Performed += c => performed.Add(c.Action.Name);
        actions.UI.Enable();
        Input.GamepadConnected = true;
        Input.SetButton(button, true);
        f.Frames(1);
        Assert.Equal(new[] { expected }, performed);
    }

    [Fact]
    public void ALaneKeyHeldWhenThePlayerMapIsEnabledFiresAtOnceButTheCameraKeyDoesNot()
    {
        var performed = new List<string>();
        foreach (var a in actions.Player.Get().Actions) a.Performed += c => performed.Add(c.Action.Name);
        Input.Press(Key.Q);
        Input.Press(Key.C);
        // This frame, run before the map is enabled, makes both keys already held and not newly
        // pressed.
        f.Frames(1);
        actions.Player.Enable();
        f.Frames(1);
        // LaneLeft checks its initial state (+ in the table above) and so reacts to a held key;
        // CycleCamera does not (-) and waits for a fresh press.
        Assert.Equal(new[] { "LaneLeft" }, performed);
    }

    [Fact]
    public void TheKeyboardMovesTheEditorHandVerticallyOnly()
    {
        actions.Builder.Enable();
        Input.Press(Key.Left);
        f.Frames(1);
        // A horizontal key alone gives no movement; with Left still held, Up then adds only the
        // vertical part.
        Assert.Equal(Vector2.Zero, actions.Builder.BuilderHandMove.ReadValue<Vector2>());
        Input.Press(Key.Up);
        f.Frames(1);
        Assert.Equal(new Vector2(0f, 1f), actions.Builder.BuilderHandMove.ReadValue<Vector2>());
    }

    [Fact]
    public void OnAStandardPadTheTriggersSteerButDoNotDoubleStepLanes()
    {
        actions.Player.Enable();
        var doubles = 0;
        actions.Player.LaneLeftDouble.Performed += _ => doubles++;
        actions.Player.LaneRightDouble.Performed += _ => doubles++;
        Input.GamepadConnected = true;
        Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        f.Frames(1);
        // The trigger must be seen to steer, or the zero count below could just mean that no input
        // arrived.
        Assert.Equal(1f, actions.Player.TriggerMove.ReadValue<float>());
        Assert.Equal(0, doubles);
    }
}
