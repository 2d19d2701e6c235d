using System.Collections.Frozen;
using System.Globalization;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;

namespace Tumbleway.Screens;

/// <summary>
/// The names of the player's own keys and buttons, as a hint's text says them: taken from the
/// action's bindings for the device in use, so a rebound key is named as it is bound.
/// </summary>
public static class TutorialKeyNames
{
    /// <summary>The device a hint speaks to: pads and joysticks, the mouse and touch, or else the keyboard.</summary>
    public static TutorialHintDevice FromDevice(InputDeviceKind? device) => device switch
    {
        InputDeviceKind.Gamepad or InputDeviceKind.Joystick => TutorialHintDevice.Pad,
        InputDeviceKind.Mouse or InputDeviceKind.Touchscreen or InputDeviceKind.Pen => TutorialHintDevice.Pointer,
        _ => TutorialHintDevice.Keyboard,
    };

    /// <summary>The suffix of a term's version for the device.</summary>
    public static string Suffix(TutorialHintDevice device) => device switch
    {
        TutorialHintDevice.Pad => "-pad",
        TutorialHintDevice.Pointer => "-pointer",
        _ => "-keyboard",
    };

    /// <summary>The first control of the action on the device ("keyboard/..." for the keyboard and the pointer); empty when none.</summary>
    public static string Name(InputAction? action, TutorialHintDevice device)
    {
        if (action == null) return "";
        var prefix = device == TutorialHintDevice.Pad ? "gamepad/" : "keyboard/";
        foreach (var b in action.Bindings)
            if (b.Path.StartsWith(prefix, StringComparison.Ordinal) && NameOfPath(b.Path) is { Length: > 0 } name) return name;
        return "";
    }

    /// <summary>
    /// A control path's name: arrows as arrows, letters as capitals, pad buttons by their short names.
    /// The table's own text, not yet turned for right to left: the hint's whole text is turned once.
    /// </summary>
    public static string NameOfPath(string path)
    {
        var control = path[(path.IndexOf('/') + 1)..];
        if (path.StartsWith("gamepad/", StringComparison.Ordinal))
            return PadNames.GetValueOrDefault(control, "");
        switch (control)
        {
            case "left": return "←";
            case "right": return "→";
            case "up": return "↑";
            case "down": return "↓";
        }
        if (GUIGlyphs.ForPath(path) is { label: { } label }) return label.Contains('/') ? LocalisationPackage.TryGetTerm(label) ?? "" : label;
        return control.Length == 1 ? control.ToUpperInvariant() : "";
    }

    // As the buttons are printed on the pads, in every language.
    private static readonly FrozenDictionary<string, string> PadNames = new Dictionary<string, string>
    {
        ["leftShoulder"] = "LB", ["rightShoulder"] = "RB", ["leftTrigger"] = "LT", ["rightTrigger"] = "RT",
    }.ToFrozenDictionary();

    /// <summary>The actions a hint's markers name: {0} and {1} the lane steps left and right, {2} and {3} the steering.</summary>
    public static readonly IReadOnlyList<string> MarkerActions = new[] { "LaneLeft", "LaneRight", "MoveLeft", "MoveRight" };

    /// <summary>A hint's text with its key markers filled for the device; a text with a broken marker shows as written.</summary>
    public static string Fill(string text, TutorialHintDevice device)
    {
        if (text.IndexOf('{') < 0) return text;
        var actions = InputManager.Instance?.actions;
        var names = MarkerActions.Select(a => (object)Name(actions?.FindAction(a), device)).ToArray();
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, names);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
