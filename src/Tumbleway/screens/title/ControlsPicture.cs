/*
 * Draws the table of actions as rows of key glyphs with a caption, and redraws them when the
 * control scheme changes. Build lays out the rows once and records each image with its action
 * name. While enabled, the component listens for scheme changes, and Show goes through the
 * recorded pairs, leaving ShowGlyph to pick a glyph, a named cap or nothing.
 */
using System.Collections.Frozen;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;

namespace Tumbleway.Screens;

/// <summary>
/// A picture of the controls: one row per action with the glyphs of its keys, or of the gamepad's
/// buttons while the gamepad is the scheme in use, beside what it does.
/// </summary>
public sealed class ControlsPicture : Component
{
    public static readonly (string term, string[] actions)[] Rows =
    {
        ("input/steer", new[] { "MoveLeft", "MoveRight" }),
        ("input/lane-step", new[] { "LaneLeft", "LaneRight" }),
        // Shown with the keyboard and mouse; a pad has no pointer.
        ("input/pointer-steer", new[] { "TouchPress" }),
        ("input/pause", new[] { "Pause" }),
        ("input/tabs", new[] { "PrevTab", "NextTab" }),
        ("input/select", new[] { "Submit" }),
        ("input/back", new[] { "Cancel" }),
    };

    public readonly List<(UIImage image, string action)> glyphs = new();
    public UIText? schemeText;

    private Action<string>? onScheme;

    public static ControlsPicture Build(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var o = MenuBuild.Area(parent, "Controls", x0, y0, x1, y1);
        var picture = o.AddComponent<ControlsPicture>();
        picture.schemeText = MenuBuild.Text(o, "Scheme", 0f, 0.88f, 1f, 1f, 28f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        // Rows share the lower 0.86 of the area, under the scheme line: seven rows get about 0.123
        // each, the first from 0.86 down to 0.737.
        var step = 0.86f / Rows.Length;
        for (var i = 0; i < Rows.Length; i++)
        {
            var top = 0.86f - i * step;
            var row = MenuBuild.Area(o, "Row" + i, 0f, top - step, 1f, top);
            for (var k = 0; k < Rows[i].actions.Length; k++)
            {
                // Glyphs start 0.13 apart: the second spans 0.15 to 0.27. The caption begins at
                // 0.3, so a third would run into it.
                var image = MenuBuild.Area(row, "Glyph" + k, 0.02f + k * 0.13f, 0.08f, 0.14f + k * 0.13f, 0.92f).AddComponent<UIImage>();
                image.Color = GUIStyle.Text;
                image.RaycastTarget = false;
                image.PreserveAspect = true;
                var caption = MenuBuild.Text(image.SceneObject, "Label", 0.1f, 0.1f, 0.9f, 0.9f, 20f, GUIStyle.Text);
                // Hidden until ShowGlyph needs it to name a key on a blank cap.
                caption.SceneObject.SetActive(false);
                picture.glyphs.Add((image, Rows[i].actions[k]));
            }
            MenuBuild.Text(row, "What", 0.3f, 0f, 1f, 1f, 26f, GUIStyle.Text, TextAnchor.MiddleLeft)
                .SceneObject.AddComponent<LocTextTerm>().term = Rows[i].term;
            if (Rows[i].term == PointerRow) picture.pointerRow = row;
        }
        return picture;
    }

    protected override void OnEnabled()
    {
        onScheme ??= Show;
        GameEvents.Player.ControlSchemeChanged.Add(onScheme);
        // Catches up with a scheme that changed while the picture was disabled and not listening.
        Show(GUIButtonAction.CurrentScheme());
    }

    protected override void OnDisabled()
    {
        if (onScheme != null) GameEvents.Player.ControlSchemeChanged.Remove(onScheme);
    }

    public const string PointerRow = "input/pointer-steer";

    public void Show(string? scheme)
    {
        // A scheme other than the gamepad's, null included, counts as keyboard and mouse.
        var pad = scheme == GUIActionBinding.GamepadScheme;
        LocText.SetText(schemeText, pad ? "input/scheme-gamepad" : "input/scheme-keyboard");
        foreach (var (image, name) in glyphs)
            if (InputManager.Instance?.actions?.FindAction(name) is { } action) ShowGlyph(image, action, pad);
        pointerRow?.SetActive(!pad);
    }

    private SceneObject? pointerRow;

    // Keys the glyph set has no cap for get a wide cap with a short name.
    private static readonly FrozenDictionary<string, string> ShortKeyNames = new Dictionary<string, string>
    {
        ["keyboard/pageUp"] = "PgUp", ["keyboard/pageDown"] = "PgDn", ["keyboard/comma"] = ",", ["keyboard/period"] = ".",
        ["keyboard/home"] = "Home", ["keyboard/end"] = "End", ["keyboard/backspace"] = "⌫",
    }.ToFrozenDictionary();

    private static void ShowGlyph(UIImage image, InputAction action, bool pad)
    {
        if (GUIActionBinding.GlyphFor(action, pad ? GUIActionBinding.GamepadScheme : null) != null)
        {
            GUIActionBinding.ShowGlyph(image, action, pad ? GUIActionBinding.GamepadScheme : null);
            image.SceneObject.SetActive(true);
            return;
        }
        // The first binding whose path is in the table gives the name: keyboard/pageUp becomes a
        // wide cap reading PgUp. A gamepad has no such fallback, so its image is hidden when no
        // glyph exists.
        var named = pad ? null : action.Bindings.Select(b => b.Path).FirstOrDefault(ShortKeyNames.ContainsKey);
        image.SceneObject.SetActive(named != null);
        if (named == null) return;
        image.Sprite = GUIGlyphs.Find("KeyWide");
        // The search includes inactive objects, since Build left the label switched off.
        if (image.SceneObject.GetComponentInChildren<UIText>(true) is { } label)
        {
            label.SceneObject.SetActive(true);
            label.Text = ShortKeyNames[named];
        }
    }
}
