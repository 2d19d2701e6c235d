namespace Tumbleway.Core;

/// <summary>
/// The prompts the folders below the GUI open: the screens answer it with their prompt screen. A
/// prompt another visible prompt refuses gives id 0 and its listener hears Cancel, then closed.
/// </summary>
public interface IPrompts
{
    /// <summary>Opens a prompt; title and message are shown as given, already localised.</summary>
    int Show(PromptIcon icon = PromptIcon.None, string? title = null, string? message = null, PromptType type = PromptType.Info,
        IReadOnlyList<PromptOption>? options = null, int selectedOption = -1, PromptButton? yesButton = null, PromptButton? cancelButton = null,
        bool allowOverride = false, bool stayOpenOnButton = false, IPromptListener? listener = null);

    /// <summary>The online error prompt over any other, with an error's text; none gives the general text.</summary>
    int ShowOnlineErrorText(string? message, IPromptListener? listener);

    /// <summary>The online processing prompt over any other.</summary>
    int ShowOnlineProcessing();

    /// <summary>The prompt shown while a request runs; its title is a term. The owner hears the answer once it closes.</summary>
    IWaitPrompt ShowWait(PromptIcon icon, string? titleTerm, string? message, bool replace, IPromptListener? owner);

    /// <summary>Leaves a visible prompt as its back would, giving its listener no result.</summary>
    void CloseIfOpen();

    /// <summary>The value of the option row last chosen.</summary>
    object? SelectedOptionValue { get; }

    /// <summary>A line in the toast, already localised.</summary>
    void ShowToast(string text);
}
