using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A prompt button's look: an optional icon, the term of its label and its style.</summary>
public struct ButtonTheme
{
    public UISprite? icon;
    public string text;
    public ButtonStyle style;

    public ButtonTheme(string text, ButtonStyle style, UISprite? icon = null)
    {
        this.text = text;
        this.style = style;
        this.icon = icon;
    }
}
