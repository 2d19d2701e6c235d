using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Input;

namespace Tumbleway.Gui;

/// <summary>A glyph of an input action that shows only under the gamepad scheme (or on a console).</summary>
public sealed class GUIActionBinding : Component
{
    public const string GamepadScheme = "Gamepad";

    public string inputAction = "";
    public UIImage? image;

    private SceneObject? iconObject;
    private Action<string>? onScheme;

    protected override void OnCreated()
    {
        iconObject = image != null ? image.SceneObject : SceneObject;
        onScheme ??= UpdateForScheme;
        GameEvents.Player.ControlSchemeChanged.Add(onScheme);
    }

    protected override void Start() => UpdateForScheme(GUIButtonAction.CurrentScheme());

    protected override void OnDestroyed()
    {
        if (onScheme != null) GameEvents.Player.ControlSchemeChanged.Remove(onScheme);
    }

    public void UpdateForScheme(string? scheme)
    {
        // The desktop build knows no console platforms; the gamepad scheme is the one test.
        var shown = scheme == GamepadScheme;
        iconObject?.SetActive(shown);
        if (shown && image != null && InputManager.Instance?.actions?.FindAction(inputAction) is { } action) ShowGlyph(image, action, scheme);
    }

    /// <summary>Puts the glyph of the action's first binding for the scheme on the image, with its label when it has one.</summary>
    public static void ShowGlyph(UIImage image, InputAction action, string? scheme)
    {
        var glyph = GlyphFor(action, scheme);
        if (glyph == null) return;
        image.Sprite = GUIGlyphs.Find(glyph.Value.sprite);
        if (image.SceneObject.GetComponentInChildren<UIText>(true) is { } label)
        {
            label.SceneObject.SetActive(glyph.Value.label != null);
            // A term's text is in display order already: the label draws it as given, so Hebrew is not turned twice.
            if (glyph.Value.label is { } text)
            {
                if (text.Contains('/')) LocText.SetText(label, text);
                else LocText.SetTextRaw(label, text);
            }
        }
    }

    /// <summary>The glyph of the first binding that belongs to the scheme (gamepad paths for the gamepad, keys otherwise).</summary>
    public static (string sprite, string? label)? GlyphFor(InputAction action, string? scheme)
    {
        var pad = scheme == GamepadScheme;
        foreach (var b in action.Bindings)
            if ((pad ? b.Path.StartsWith("gamepad/", StringComparison.Ordinal) : b.Path.StartsWith("keyboard/", StringComparison.Ordinal) || b.Path.StartsWith("mouse/", StringComparison.Ordinal))
                && GUIGlyphs.ForPath(b.Path) is { } g) return g;
        return null;
    }
}
