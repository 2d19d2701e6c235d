using Tumbleway.Core;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>A message box button's caption term. The shared three take the terms of the prompt's themes.</summary>
public sealed class MessageButtonConfig
{
    public string text;

    public MessageButtonConfig(string text) => this.text = text;

    public static MessageButtonConfig Okay => FromTheme("ok", "button/ok");
    public static MessageButtonConfig Cancel => FromTheme("cancel", "button/cancel");
    public static MessageButtonConfig Delete => FromTheme("delete", "button/delete");

    private static MessageButtonConfig FromTheme(string theme, string fallback)
    {
        var term = GameConfig.IsLoaded ? GameConfig.UI?.Theme(theme)?.text : null;
        return new MessageButtonConfig(string.IsNullOrEmpty(term) ? fallback : term);
    }
}
