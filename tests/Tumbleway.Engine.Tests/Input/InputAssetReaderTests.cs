/*
 * Checks how InputActionAsset.FromJson reads an asset: malformed input must fail with a
 * FormatException whose message locates the fault, and well-formed input must give the expected
 * bindings and lookups. Faults inside an action go through Asset, which wraps them in an otherwise
 * good map "M" with shared control schemes, while faults of the whole file are passed to FromJson
 * as raw text. No map is enabled, so no loop fixture is needed.
 */
using Tumbleway.Engine;
using static Tumbleway.Engine.Tests.Input.InputTestKit;

namespace Tumbleway.Engine.Tests.Input;

public class InputAssetReaderTests
{
    /// <summary>
    /// Each row pairs action JSON with fragments that must all occur in the message; their order
    /// and the wording between them are left open. Bindings, parts and actions are numbered from
    /// one, so a bad path in second place is "binding 2". Two rows are raw JSON because Action
    /// cannot write a misspelt key or leave out the name. The last row holds two actions in one
    /// string, which works because Asset puts its text straight into a JSON array.
    /// </summary>
    public static TheoryData<string, string[]> BadActions => new()
    {
        { Action("Jump", "button", "button", false, Path("keyboard/spcae")), new[] { "'M'", "'Jump'", "binding 1", "keyboard/spcae" } },
        { Action("Jump", "button", "button", false, Path("keyboard/space") + "," + Path("pad/south")), new[] { "'Jump'", "binding 2", "pad/south" } },
        { Action("Jump", "button", "button", false, Path("keyboard/space", "Keyboard")), new[] { "'Jump'", "group 'Keyboard'" } },
        { Action("Jump", "button", "button", false, Path("keyboard/space", interactions: "tap")), new[] { "'Jump'", "unknown interaction 'tap'" } },
        { Action("Jump", "button", "button", false, Path("keyboard/space"), "hold(-1)"), new[] { "'Jump'", "hold" } },
        { Action("Jump", "jump", "button", false, Path("keyboard/space")), new[] { "'Jump'", "unknown type 'jump'" } },
        { Action("Look", "passThrough", "vector2", false, Path("mouse/position"), "hold(1)"), new[] { "'Look'", "pass-through" } },
        { Action("Look", "value", "quaternion", true, Path("mouse/position")), new[] { "'Look'", "quaternion" } },
        { """{"name": "Jump", "type": "button", "bindigns": []}""", new[] { "'Jump'", "unknown key 'bindigns'" } },
        { """{"type": "button", "bindings": []}""", new[] { "action 1", "missing 'name'" } },
        { Action("Move", "value", "vector2", true, """{"composite": "2DVector", "name": "WASD", "parts": [{"part": "up", "path": "keyboard/w"}, {"part": "down", "path": "keyboard/s"}, {"part": "left", "path": "keyboard/a"}]}"""),
            new[] { "'Move'", "'WASD'", "missing part right" } },
        { Action("Move", "value", "vector2", true, """{"composite": "2DVector", "parts": [{"part": "upp", "path": "keyboard/w"}]}"""), new[] { "'Move'", "part 1", "unknown part 'upp'" } },
        { Action("Zoom", "value", "vector2", true, """{"composite": "1DAxis", "parts": [{"part": "negative", "path": "keyboard/q"}, {"part": "positive", "path": "keyboard/e"}]}"""),
            new[] { "'Zoom'", "Axis", "Vector2" } },
        { Action("A", "button", "button", false, Path("keyboard/q")) + "," + Action("A", "button", "button", false, Path("keyboard/e")), new[] { "'A'", "twice" } },
    };

    [Theory]
    [MemberData(nameof(BadActions))]
    public void AMalformedAssetFailsNamingWhereTheFaultIs(string actions, string[] expected)
    {
        var e = Assert.Throws<FormatException>(() => Asset(actions));
        foreach (var part in expected) Assert.Contains(part, e.Message);
    }

    [Theory]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"maps\": [", "not valid JSON")]
    [InlineData("[]", "not valid JSON")]
    [InlineData("{\"name\": \"X\"}", "missing 'maps'")]
    [InlineData("{\"maps\": [{\"name\": \"M\", \"actions\": []}, {\"name\": \"M\", \"actions\": []}]}", "map 'M' is defined twice")]
    [InlineData("{\"controlSchemes\": [{\"name\": \"Pad\", \"devices\": [\"wheel\"]}], \"maps\": []}", "unknown device 'wheel'")]
    public void AMalformedAssetFileFailsWithAClearMessage(string json, string expected)
    {
        // A lone [] is valid JSON but not an object at the root, and it is expected to get the
        // same message as text that cannot be parsed.
        var e = Assert.Throws<FormatException>(() => InputActionAsset.FromJson(json));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void BindingsAreCountedWithEachCompositeAndEachOfItsParts()
    {
        var asset = Asset(
            Action("Move", "value", "axis", true, """{"composite": "1DAxis", "parts": [{"part": "negative", "path": "keyboard/a"}, {"part": "positive", "path": "keyboard/d"}]}""" + "," + Path("gamepad/leftTrigger")),
            Action("None", "button", "button", false, ""));
        var map = asset.Maps[0];
        // The composite counts as one binding, its two parts as two more and the trigger as the
        // fourth. The composite comes directly before its parts, and the action with an empty list
        // adds nothing.
        Assert.Equal(4, map.Bindings.Count);
        Assert.True(map.Bindings[0].IsComposite);
        Assert.True(map.Bindings[1].IsPartOfComposite);
        Assert.Equal("negative", map.Bindings[1].Part);
        Assert.Empty(map.Actions[1].Bindings);
    }

    [Fact]
    public void ActionsAreFoundByNameByMapAndNameAndById()
    {
        var asset = Asset(Action("Jump", "button", "button", false, Path("keyboard/space")));
        var jump = asset.Maps[0].Actions[0];
        Assert.Same(jump, asset.FindAction("Jump"));
        Assert.Same(jump, asset.FindAction("M/Jump"));
        // The JSON built by Action has no id, so the one used here was supplied while the asset
        // was being read.
        Assert.Same(jump, asset.FindAction(jump.Id.ToString()));
        // A map name in the search must match too: Jump exists, but not in a map called Other.
        Assert.Null(asset.FindAction("Other/Jump"));
        Assert.Null(asset.FindAction("Run"));
        // A missing action gives null by default; the flag turns that into an exception that names
        // what was sought.
        var e = Assert.Throws<ArgumentException>(() => asset.FindAction("Run", throwIfNotFound: true));
        Assert.Contains("Run", e.Message);
        // Enumerating the asset yields its actions.
        Assert.Equal(new[] { jump }, asset.ToList());
    }
}
