/*
 * Turns JSON text into a fully checked InputActionAsset, or throws a FormatException that says
 * where the text is wrong. Read takes the control schemes first, collecting their binding groups,
 * then walks maps, actions and bindings, passing that group set down so that each tag can be
 * checked. Each level extends a "where" text that prefixes its errors. Bindings are added in
 * document order, and a composite is stored as a head followed by its parts. The small helpers at
 * the end enforce JSON types and build the exceptions. The asset is returned only after everything
 * has passed, so callers get no half-read result.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Engine;

/// <summary>
/// Reads the JSON text form of an action asset:
/// <code>
/// { "name": "...", "controlSchemes": [ { "name", "bindingGroup", "devices": ["keyboard", ...] } ],
///   "maps": [ { "name", "actions": [ { "name", "type": "value|button|passThrough", "valueType",
///     "initialStateCheck", "interactions", "bindings": [
///       { "path", "groups", "interactions" }
///       | { "composite": "1DAxis|2DVector|dpad", "name", "mode": "normalised|digital",
///           "parts": [ { "part", "path", "groups" } ] } ] } ] } ] }
/// </code>
/// Unknown keys, controls, groups and part names are errors, so a typo cannot silently unbind a key.
/// </summary>
internal static class InputAssetReader
{
    private static readonly string[] AssetKeys = { "name", "maps", "controlSchemes" };
    private static readonly string[] SchemeKeys = { "name", "bindingGroup", "devices" };
    private static readonly string[] MapKeys = { "name", "actions" };
    private static readonly string[] ActionKeys = { "name", "id", "type", "valueType", "initialStateCheck", "interactions", "bindings" };
    private static readonly string[] BindingKeys = { "path", "groups", "interactions" };
    private static readonly string[] CompositeKeys = { "composite", "name", "mode", "parts" };
    private static readonly string[] PartKeys = { "part", "path", "groups", "interactions" };
    private static readonly string[] AxisParts = { "negative", "positive" };
    private static readonly string[] VectorParts = { "up", "down", "left", "right" };

    /// <summary>
    /// Null text is parsed as empty text, which is not a JSON object and so ends in the same
    /// FormatException as other malformed input.
    /// </summary>
    public static InputActionAsset Read(string json)
    {
        JObject root;
        try
        {
            // Json.NET by default lets a repeated property replace the earlier one; with Error, a
            // second "maps" key is a parse error instead of a silent loss of the first.
            root = JObject.Parse(json ?? "", new JsonLoadSettings { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        }
        catch (JsonReaderException e)
        {
            throw Fail("the text is not valid JSON: " + e.Message);
        }

        CheckKeys(root, AssetKeys, "the asset");
        var asset = new InputActionAsset(OptionalString(root, "name", "the asset") ?? "");
        // Must be complete before the maps are read, because Groups rejects a tag missing from it.
        // The order of the two keys in the text does not matter, since both are looked up by name.
        var groups = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (s, i) in Array(root, "controlSchemes", "the asset", required: false).Select((t, i) => (t, i)))
        {
            var scheme = ReadScheme(s, i, asset);
            asset.AddScheme(scheme);
            groups.Add(scheme.BindingGroup);
        }

        foreach (var (m, i) in Array(root, "maps", "the asset", required: true).Select((t, i) => (t, i)))
        {
            var mo = Object(m, $"map {i + 1}");
            // The name is read before the key check so that later errors can quote it instead of
            // the map's position.
            var mapName = RequiredString(mo, "name", $"map {i + 1}");
            CheckKeys(mo, MapKeys, $"map '{mapName}'");
            // Names are compared ordinally, so "Player" and "player" count as two different maps.
            if (asset.FindMap(mapName) != null) throw Fail($"map '{mapName}' is defined twice");
            var map = new InputActionMap(asset, mapName);
            asset.AddMap(map);
            foreach (var a in Array(mo, "actions", $"map '{mapName}'", required: true))
                ReadAction(a, map, groups);
        }
        return asset;
    }

    /// <summary>
    /// Without a bindingGroup the scheme's own name serves as its group. Scheme names must be
    /// unique but groups need not be: two schemes may share one, and bindings tagged with it then
    /// belong to both. The devices list must be present, though it may be empty.
    /// </summary>
    private static InputControlScheme ReadScheme(JToken token, int index, InputActionAsset asset)
    {
        var where = $"control scheme {index + 1}";
        var o = Object(token, where);
        var name = RequiredString(o, "name", where);
        where = $"control scheme '{name}'";
        CheckKeys(o, SchemeKeys, where);
        if (asset.FindControlScheme(name) != null) throw Fail($"{where} is defined twice");
        var group = OptionalString(o, "bindingGroup", where) ?? name;
        var devices = new List<InputDeviceKind>();
        foreach (var d in Array(o, "devices", where, required: true))
        {
            // A non-string entry is turned into text that DeviceKind does not know, so it gets the
            // same error as a misspelt device.
            var text = d.Type == JTokenType.String ? (string)d! : "";
            devices.Add(DeviceKind(text) ?? throw Fail($"{where}: unknown device '{d}'"));
        }
        return new InputControlScheme(name, group, devices);
    }

    private static void ReadAction(JToken token, InputActionMap map, HashSet<string> groups)
    {
        // Each action read so far has added exactly one entry to the map, so the count plus one is
        // this action's position, used until its name is known.
        var where = $"map '{map.Name}', action {map.Actions.Count + 1}";
        var o = Object(token, where);
        var name = RequiredString(o, "name", where);
        where = $"map '{map.Name}', action '{name}'";
        CheckKeys(o, ActionKeys, where);
        if (map.FindAction(name) != null) throw Fail($"{where} is defined twice");

        var typeText = RequiredString(o, "type", where);
        InputActionType type = typeText.ToLowerInvariant() switch
        {
            "value" => InputActionType.Value,
            "button" => InputActionType.Button,
            "passthrough" => InputActionType.PassThrough,
            _ => throw Fail($"{where}: unknown type '{typeText}' (expected value, button or passThrough)"),
        };
        var valueText = OptionalString(o, "valueType", where);
        // Only a button action may leave out valueType, and it then gets the Button kind. For
        // value and pass-through actions no shape can be assumed.
        if (valueText == null && type != InputActionType.Button) throw Fail($"{where}: a {typeText} action needs a valueType");
        InputValueKind valueType;
        try
        {
            valueType = valueText == null ? InputValueKind.Button : InputValues.FromName(valueText);
        }
        catch (FormatException e)
        {
            // Rethrown through Fail so that the message also names the map and action.
            throw Fail($"{where}: {e.Message}");
        }
        // The comparison binds tighter than ??, so this reads as "given value, else whether the
        // type is Value". A value action without the key gets true, one with an explicit false
        // keeps false, and a button without the key gets false.
        var initial = OptionalBool(o, "initialStateCheck", where) ?? type == InputActionType.Value;
        var interaction = Interaction(o, where);
        // Hold can be written on the action or on a single binding, so ReadBinding repeats this
        // test for its own interaction.
        if (type == InputActionType.PassThrough && interaction.Kind == InputInteractionKind.Hold)
            throw Fail($"{where}: hold is not supported on a pass-through action");

        var idText = OptionalString(o, "id", where);
        // Kept only when the text has no id; otherwise TryParse overwrites it. An action without a
        // written id therefore gets a different one on each read, and lookups by a stored id need
        // the id in the text.
        var id = Guid.NewGuid();
        if (idText != null && !Guid.TryParse(idText, out id)) throw Fail($"{where}: id '{idText}' is not a GUID");

        var action = new InputAction(map, name, id, type, valueType, initial, interaction);
        map.AddAction(action);
        var index = 0;
        foreach (var b in Array(o, "bindings", where, required: false))
        {
            index++;
            ReadBinding(b, action, map, groups, $"{where}, binding {index}");
        }
    }

    /// <summary>
    /// The presence of a "composite" key alone decides which shape is expected. It is tested before
    /// CheckKeys because the two shapes allow different keys.
    /// </summary>
    private static void ReadBinding(JToken token, InputAction action, InputActionMap map, HashSet<string> groups, string where)
    {
        var o = Object(token, where);
        if (o.ContainsKey("composite"))
        {
            ReadComposite(o, action, map, groups, where);
            return;
        }
        CheckKeys(o, BindingKeys, where);
        var path = RequiredString(o, "path", where);
        where += $" ('{path}')";
        var control = Control(path, where);
        var interaction = Interaction(o, where);
        if (action.Type == InputActionType.PassThrough && interaction.Kind == InputInteractionKind.Hold)
            throw Fail($"{where}: hold is not supported on a pass-through action");
        // Kind None together with the false part flag marks a plain binding, so IsComposite and
        // IsPartOfComposite are both false for it.
        map.AddBinding(action, new InputBinding("", path, Groups(o, groups, where), interaction,
            InputCompositeKind.None, InputCompositeMode.Normalised, false, "", control));
    }

    /// <summary>
    /// Adds one head binding and then one binding per part, so a part belongs to the nearest head
    /// before it. A 2DVector with up, down, left and right adds five bindings in a row; putting
    /// anything between them would break that grouping.
    /// </summary>
    private static void ReadComposite(JObject o, InputAction action, InputActionMap map, HashSet<string> groups, string where)
    {
        CheckKeys(o, CompositeKeys, where);
        var kindText = RequiredString(o, "composite", where);
        var name = OptionalString(o, "name", where) ?? kindText;
        where += $" (composite '{name}')";
        var (kind, defaultMode) = kindText.ToLowerInvariant() switch
        {
            "1daxis" => (InputCompositeKind.Axis1D, InputCompositeMode.Normalised),
            "2dvector" or "dpad" => (InputCompositeKind.Vector2D, InputCompositeMode.Normalised),
            _ => throw Fail($"{where}: unknown composite '{kindText}' (expected 1DAxis, 2DVector or dpad)"),
        };
        var modeText = OptionalString(o, "mode", where);
        var mode = modeText?.ToLowerInvariant() switch
        {
            null => defaultMode,
            "normalised" or "normalized" => InputCompositeMode.Normalised,
            "digital" => InputCompositeMode.Digital,
            _ => throw Fail($"{where}: unknown mode '{modeText}' (expected normalised or digital)"),
        };
        // Tests the written text, not the resulting mode, so even an explicit "normalised" is
        // refused on a 1DAxis.
        if (kind == InputCompositeKind.Axis1D && modeText != null) throw Fail($"{where}: a 1D axis has no mode");
        // A button action accepts either composite. Other types need a matching shape: a 1DAxis on
        // a Vector2 action fails here, as does a dpad on an Axis action.
        if (action.Type != InputActionType.Button)
        {
            var expected = kind == InputCompositeKind.Axis1D ? InputValueKind.Axis : InputValueKind.Vector2;
            if (action.ValueType != expected)
                throw Fail($"{where}: a {kindText} composite gives a {expected}, but the action's value is a {action.ValueType}");
        }

        var names = kind == InputCompositeKind.Axis1D ? AxisParts : VectorParts;
        // The head carries no groups and no control, so InputActionAsset.Allows lets it through
        // whatever the mask or device list. Filtering thus falls on the parts, each of which has
        // its own groups and device.
        map.AddBinding(action, new InputBinding(name, "", System.Array.Empty<string>(), InputInteraction.None, kind, mode, false, "", null));
        // Tracks which part names occurred, not how often. Listing "up" twice, once for each of
        // two keys, is valid and adds two bindings.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var index = 0;
        foreach (var p in Array(o, "parts", where, required: true))
        {
            index++;
            var pw = $"{where}, part {index}";
            var po = Object(p, pw);
            CheckKeys(po, PartKeys, pw);
            var part = RequiredString(po, "part", pw);
            if (!names.Contains(part)) throw Fail($"{pw}: unknown part '{part}' (expected {string.Join(", ", names)})");
            seen.Add(part);
            // An empty path is a part bound to nothing.
            var path = OptionalString(po, "path", pw) ?? "";
            // A null control marks a part bound to nothing. It still counts as listed, so it
            // satisfies the check for missing parts below.
            var control = path.Length == 0 ? null : Control(path, $"{pw} ('{path}')");
            map.AddBinding(action, new InputBinding(part, path, Groups(po, groups, pw), Interaction(po, pw), kind, mode, true, part, control));
        }
        // Leaving a part out is an error; a direction that is meant to be unbound has to be listed
        // with an empty path.
        var missing = names.Where(n => !seen.Contains(n)).ToList();
        if (missing.Count > 0) throw Fail($"{where}: missing part {string.Join(", ", missing)}");
    }

    private static InputControl Control(string path, string where)
    {
        if (!InputControlPaths.TryResolve(path, out var control, out var error)) throw Fail($"{where}: {error}");
        // TryResolve returns true only with a control set, so the null-forgiving operator holds
        // here.
        return control!;
    }

    /// <summary>
    /// Accepts one string split at semicolons or a list of strings. "Keys; Pad" gives "Keys" and
    /// "Pad", trimmed and without empty entries, while list entries are taken exactly as written. A
    /// missing or null value gives no groups, which InputBinding.InGroup treats as belonging to
    /// every group.
    /// </summary>
    private static IReadOnlyList<string> Groups(JObject o, HashSet<string> known, string where)
    {
        if (!o.TryGetValue("groups", out var token) || token.Type == JTokenType.Null) return System.Array.Empty<string>();
        IEnumerable<string> names = token.Type switch
        {
            JTokenType.String => ((string)token!).Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries),
            JTokenType.Array => token.Select(t => t.Type == JTokenType.String ? (string)t! : throw Fail($"{where}: groups must be strings")),
            _ => throw Fail($"{where}: groups must be a string or a list of strings"),
        };
        // Runs the lazy query once, here, so a non-string entry fails during the read and the
        // binding keeps a finished list.
        var list = names.ToList();
        foreach (var g in list)
            if (!known.Contains(g)) throw Fail($"{where}: group '{g}' is not the binding group of any control scheme");
        return list;
    }

    private static InputInteraction Interaction(JObject o, string where)
    {
        var text = OptionalString(o, "interactions", where);
        if (!InputInteraction.TryParse(text, out var interaction, out var error)) throw Fail($"{where}: {error}");
        return interaction;
    }

    /// <summary>
    /// Ignores case and returns null for an unknown name, leaving the caller to raise an error that
    /// includes the scheme.
    /// </summary>
    private static InputDeviceKind? DeviceKind(string name) => name.ToLowerInvariant() switch
    {
        "keyboard" => InputDeviceKind.Keyboard,
        "mouse" => InputDeviceKind.Mouse,
        "gamepad" => InputDeviceKind.Gamepad,
        "touchscreen" => InputDeviceKind.Touchscreen,
        "joystick" => InputDeviceKind.Joystick,
        "gravity" => InputDeviceKind.GravitySensor,
        "pen" => InputDeviceKind.Pen,
        "xr" => InputDeviceKind.XRController,
        _ => null,
    };

    /// <summary>
    /// Matching is case-sensitive, so "Path" is refused where "path" is allowed. A new key must be
    /// added to the matching array above, or assets that use it will fail.
    /// </summary>
    private static void CheckKeys(JObject o, string[] allowed, string where)
    {
        foreach (var p in o.Properties())
            if (!allowed.Contains(p.Name)) throw Fail($"{where}: unknown key '{p.Name}'");
    }

    private static JObject Object(JToken token, string where) =>
        token as JObject ?? throw Fail($"{where} must be an object");

    /// <summary>
    /// An explicit null counts as missing. This is not an iterator method, so its checks run at the
    /// call and not on first enumeration. Its name hides System.Array within this class, which is
    /// why that type is written in full.
    /// </summary>
    private static IEnumerable<JToken> Array(JObject o, string key, string where, bool required)
    {
        if (!o.TryGetValue(key, out var token) || token.Type == JTokenType.Null)
            return required ? throw Fail($"{where}: missing '{key}'") : System.Array.Empty<JToken>();
        return token as JArray ?? throw Fail($"{where}: '{key}' must be a list");
    }

    /// <summary>
    /// A value of only white space counts as missing; any other is returned untrimmed.
    /// </summary>
    private static string RequiredString(JObject o, string key, string where)
    {
        var s = OptionalString(o, key, where);
        return string.IsNullOrWhiteSpace(s) ? throw Fail($"{where}: missing '{key}'") : s;
    }

    /// <summary>
    /// Gives null for a missing key or JSON null. Other types are refused, not converted: a number
    /// such as 5 is an error, not "5".
    /// </summary>
    private static string? OptionalString(JObject o, string key, string where)
    {
        if (!o.TryGetValue(key, out var token) || token.Type == JTokenType.Null) return null;
        return token.Type == JTokenType.String ? (string)token! : throw Fail($"{where}: '{key}' must be a string");
    }

    private static bool? OptionalBool(JObject o, string key, string where)
    {
        if (!o.TryGetValue(key, out var token) || token.Type == JTokenType.Null) return null;
        return token.Type == JTokenType.Boolean ? (bool)token : throw Fail($"{where}: '{key}' must be true or false");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" inside
    /// switch arms and after ??, where an expression is needed.
    /// </summary>
    private static FormatException Fail(string message) => new("Input action asset: " + message);
}
