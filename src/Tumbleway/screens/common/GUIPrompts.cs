/*
 * Carries prompt requests made through IPrompts to the prompt screen, the wait prompt and the
 * toast. It keeps no state of its own: the calls are forwarded, with icon and button kinds first
 * turned into sprites and themes by SpriteOf and ThemeOf. Both read the UI configuration at the
 * time of the call and give null where it has no answer, so a prompt can be requested before the
 * configuration is loaded.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

[assembly: Port(typeof(IPrompts), typeof(GUIPrompts))]

namespace Tumbleway.Screens;

/// <summary>The lower folders' prompts, over <see cref="GUIScreen_Prompt"/>; icons and button themes come from the UI configuration.</summary>
public sealed class GUIPrompts : IPrompts
{
    /// <summary>
    /// Looked up on each use, so a configuration loaded later is picked up without making this
    /// object again.
    /// </summary>
    private static UIConfig? UI => GameConfig.IsLoaded ? GameConfig.UI : null;

    /// <summary>
    /// A null options list stays null and is not turned into an empty one. Each option keeps its
    /// value and label, and only its icon is converted.
    /// </summary>
    public int Show(PromptIcon icon = PromptIcon.None, string? title = null, string? message = null, PromptType type = PromptType.Info,
        IReadOnlyList<PromptOption>? options = null, int selectedOption = -1, PromptButton? yesButton = null, PromptButton? cancelButton = null,
        bool allowOverride = false, bool stayOpenOnButton = false, IPromptListener? listener = null) =>
        GUIScreen_Prompt.Show(SpriteOf(icon), title: title, message: message, type: type,
            options: options?.Select(o => new GUIPromptOption.Option(o.Value, o.Label, SpriteOf(o.Icon))).ToList(), selectedOption: selectedOption,
            yesButton: ThemeOf(yesButton), cancelButton: ThemeOf(cancelButton), allowOverride: allowOverride, stayOpenOnButton: stayOpenOnButton,
            listener: listener);

    public int ShowOnlineErrorText(string? message, IPromptListener? listener) => GUIScreen_Prompt.ShowOnlineErrorText(message, listener);

    public int ShowOnlineProcessing() => GUIScreen_Prompt.ShowOnlineProcessing();

    /// <summary>
    /// Returns an object for the caller to hold, where the other show methods that return something
    /// give an int.
    /// </summary>
    public IWaitPrompt ShowWait(PromptIcon icon, string? titleTerm, string? message, bool replace, IPromptListener? owner) =>
        new NetworkWaitPrompt(SpriteOf(icon), titleTerm, message, replace, owner);

    public void CloseIfOpen() => GUIScreen_Prompt.CloseIfOpen();

    public object? SelectedOptionValue => GUIScreen_Prompt.SelectedOptionValue;

    public void ShowToast(string text) => GUIToast.Show(text);

    public static UISprite? SpriteOf(PromptIcon icon)
    {
        // No icon asked for and no configuration loaded both end as null, as does a value the
        // switch doesn't list.
        if (icon == PromptIcon.None || UI is not { } ui) return null;
        return icon switch
        {
            PromptIcon.Delete => ui.deleteIcon,
            PromptIcon.Privacy => ui.online.privacyIcon,
            PromptIcon.Upload => ui.online.uploadIcon,
            PromptIcon.Offline => ui.online.offlineIcon,
            PromptIcon.Private => ui.online.privateIcon,
            PromptIcon.Protected => ui.online.protectedIcon,
            PromptIcon.Public => ui.online.publicIcon,
            _ => null,
        };
    }

    /// <summary>A configured theme is none while no UI configuration is loaded; a Continue button always has its label.</summary>
    public static ButtonTheme? ThemeOf(PromptButton? button)
    {
        if (button is not { } b) return null;
        // Handled before the themes are looked up, because this theme is built from the button
        // itself and needs no configuration. A missing term becomes an empty label, and the icon
        // may still be null.
        if (b.Kind == PromptButtonKind.Continue) return new ButtonTheme(b.Term ?? "", ButtonStyle.Continue, SpriteOf(b.Icon));
        if (UI?.buttonThemes is not { } themes) return null;
        return b.Kind switch
        {
            PromptButtonKind.Ok => themes.ok,
            PromptButtonKind.Cancel => themes.cancel,
            PromptButtonKind.Later => themes.later,
            PromptButtonKind.Delete => themes.delete,
            PromptButtonKind.Revert => themes.revert,
            _ => null,
        };
    }
}
