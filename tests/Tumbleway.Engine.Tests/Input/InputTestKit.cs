/*
 * Supplies the JSON text and the event recorder that the input tests share. Path and Action
 * produce JSON fragments, Asset nests them in a complete document and parses it, and a PhaseLog
 * subscribed to one of the resulting actions turns its events into short strings that tests
 * compare.
 */
using System.Globalization;
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests.Input;

/// <summary>Builds one-map assets from action lines and records the phases an action reports.</summary>
internal static class InputTestKit
{
    /// <summary>
    /// A bare "controlSchemes" member without outer braces, ready to be placed inside the asset
    /// object. A binding's groups must match a bindingGroup named here, or reading the asset fails.
    /// </summary>
    public const string Schemes = """
        "controlSchemes": [
          {"name": "Keyboard&Mouse", "bindingGroup": "Keyboard&Mouse", "devices": ["keyboard", "mouse"]},
          {"name": "Gamepad", "bindingGroup": "Gamepad", "devices": ["gamepad"]},
          {"name": "Touch", "bindingGroup": "Touch", "devices": ["touchscreen"]}
        ]
        """;

    /// <summary>An asset with map "M" holding the given action objects.</summary>
    public static InputActionAsset Asset(params string[] actions) =>
        InputActionAsset.FromJson("{\"name\": \"Test\", " + Schemes + ", \"maps\": [{\"name\": \"M\", \"actions\": [" + string.Join(",", actions) + "]}]}");

    /// <summary>
    /// The bindings argument is JSON text placed between the brackets as it is: join several with
    /// commas, or pass an empty string for none. Nothing is escaped, so names must not contain
    /// quotes or backslashes.
    /// </summary>
    public static string Action(string name, string type, string valueType, bool initial, string bindings, string? interactions = null) =>
        $"{{\"name\": \"{name}\", \"type\": \"{type}\", \"valueType\": \"{valueType}\", \"initialStateCheck\": {(initial ? "true" : "false")}"
        + (interactions != null ? $", \"interactions\": \"{interactions}\"" : "") + $", \"bindings\": [{bindings}]}}";

    /// <summary>
    /// An argument left out drops its key altogether instead of writing a null.
    /// </summary>
    public static string Path(string path, string? groups = null, string? interactions = null) =>
        $"{{\"path\": \"{path}\"" + (groups != null ? $", \"groups\": \"{groups}\"" : "") + (interactions != null ? $", \"interactions\": \"{interactions}\"" : "") + "}";
}

internal sealed class PhaseLog
{
    private readonly List<string> entries = new();

    public PhaseLog(InputAction action)
    {
        action.Started += c => Add(c);
        action.Performed += c => Add(c);
        action.Canceled += c => Add(c);
    }

    public IReadOnlyList<string> Entries => entries;

    /// <summary>
    /// Filled and cleared together with the entries, so the same index refers to the same report.
    /// </summary>
    public List<InputCallbackContext> Contexts { get; } = new();

    /// <summary>The entries so far, then forgets them.</summary>
    public string[] Take()
    {
        // The copy has to be made before clearing, because the list is reused for later reports.
        var e = entries.ToArray();
        entries.Clear();
        Contexts.Clear();
        return e;
    }

    private void Add(InputCallbackContext c)
    {
        Contexts.Add(c);
        // The kind selects the type to read, since reading a value in the wrong shape throws.
        // Numbers are rounded to three decimals without trailing zeros, so 1 gives "1" and 0.70711
        // gives "0.707", and the invariant culture keeps the decimal point the same on each
        // machine.
        var value = c.ValueKind switch
        {
            InputValueKind.Vector2 => Format(c.ReadValue<Vector2>()),
            InputValueKind.Vector3 => c.ReadValue<Vector3>().ToString(),
            _ => c.ReadValue<float>().ToString("0.###", CultureInfo.InvariantCulture),
        };
        entries.Add($"{c.Phase.ToString().ToLowerInvariant()} {value}");
    }

    private static string Format(Vector2 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###},{v.Y:0.###})");
}
