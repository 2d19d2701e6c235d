using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Templates of the game's controls, built in code in the UI configuration's styles.</summary>
public static partial class GUIControls
{
    /// <summary>
    /// A button of a style: the style's sprites swap with its state, a gold outline shows the
    /// keyboard and gamepad focus, and a label in the middle.
    /// </summary>
    public static GUIButton Button(SceneObject parent, string name, Vector2 size, ButtonStyle style = ButtonStyle.Neutral, float fontSize = 30f)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        var image = o.AddComponent<UIImage>();
        image.Sprite = UISprites.Pill;
        image.Type = UIImageType.Sliced;
        var outline = UIControlFactory.Stretch(o, "Outline", -5f).SceneObject.AddComponent<UIImage>();
        outline.Sprite = UISprites.PanelOutline;
        outline.Type = UIImageType.Sliced;
        outline.Color = GUIStyle.Gold;
        outline.RaycastTarget = false;
        outline.Enabled = false;
        var label = UIControlFactory.Label(o, "Label", "", fontSize, GUIStyle.Text);
        label.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        var button = o.AddComponent<GUIButton>();
        button.TargetGraphic = image;
        button.selectionOutlines = new[] { outline };
        // The style's sprites are white shapes: the style colours them, the tints show the states.
        image.Color = StyleColour(style);
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui && ui.buttonStyles.GetConfig(style).normalSprite is { } sprite) image.Sprite = sprite;
        button.Transition = UITransition.ColorTint;
        button.Colors = GUIStyle.ControlTheme.Tints;
        return button;
    }

    public static Color StyleColour(ButtonStyle style) => style switch
    {
        ButtonStyle.Continue => Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.55f),
        ButtonStyle.Warning => new Color(0.78f, 0.3f, 0.32f),
        ButtonStyle.Special => Color.Lerp(GUIStyle.Night, GUIStyle.Gold, 0.6f),
        _ => Color.Lerp(GUIStyle.Night, Color.White, 0.18f),
    };

    /// <summary>The label a button template was made with.</summary>
    public static UIText? LabelOf(Component button) => button.SceneObject.GetComponentInChildren<UIText>(true);
}
