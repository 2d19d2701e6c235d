using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>One of the prompt's three buttons, dressed anew from a theme for each prompt.</summary>
public sealed class PromptCustomButton
{
    public GUIButton? button;
    public UIImage? image;
    public UIText? label;
    public ButtonStyle defaultStyle = ButtonStyle.Neutral;

    /// <summary>The button is in use for the current prompt.</summary>
    public bool IsValid { get; private set; }

    /// <summary>The style the button shows now.</summary>
    public ButtonStyle Style { get; private set; }

    public void Set(ButtonTheme? theme, ButtonStyle style)
    {
        if (theme is not { } t)
        {
            button?.SceneObject.SetActive(false);
            IsValid = false;
            return;
        }
        button?.SceneObject.SetActive(true);
        if (image != null)
        {
            image.Sprite = t.icon;
            image.SceneObject.SetActive(t.icon != null);
        }
        // The words take the room the icon leaves, never the room under it.
        if (label != null)
        {
            label.Rect.AnchorMin = new System.Numerics.Vector2(t.icon != null ? 0.3f : 0.06f, 0f);
            label.Rect.AnchorMax = new System.Numerics.Vector2(0.96f, 1f);
        }
        LocText.SetText(label, t.text ?? "");
        Style = t.style != ButtonStyle.NotSet ? t.style : style != ButtonStyle.NotSet ? style : defaultStyle;
        if (button != null)
        {
            var configured = GameConfig.IsLoaded && GameConfig.UI is { } ui && ui.buttonStyles.GetConfig(Style).normalSprite != null;
            if (configured) GameConfig.UI.buttonStyles.Apply(button, Style);
            // The configured faces carry the style's colour; a plain pill takes it from here.
            if (button.TargetGraphic is UIImage face) face.Color = configured ? Color.White : GUIControls.StyleColour(Style);
        }
        IsValid = true;
    }
}
