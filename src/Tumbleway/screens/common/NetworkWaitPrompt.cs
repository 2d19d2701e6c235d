using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The prompt shown while a request runs. The player may give up waiting: then <see cref="cancelled"/>
/// is set and the caller's callbacks stay silent.
/// </summary>
public sealed class NetworkWaitPrompt : IPromptListener, IWaitPrompt
{
    private readonly IPromptListener? owner;
    private readonly int promptId;
    public bool cancelled;
    private PromptResult answer = PromptResult.Cancel;
    private bool closed;

    public NetworkWaitPrompt(UISprite? icon, string? titleTerm, string? message, bool replace, IPromptListener? owner)
    {
        this.owner = owner;
        var title = titleTerm == null ? null : LocText.Localise(titleTerm);
        promptId = GUIScreen_Prompt.Show(icon, title: title, message: message, type: PromptType.Network, sound: PromptSound.Online,
            allowOverride: replace, listener: this);
    }

    public PromptResult Answer => answer;
    public int PromptId => promptId;
    public bool Cancelled => cancelled;

    /// <summary>The prompt is still up: not closed, not refused.</summary>
    public bool IsOpen => !closed && promptId != 0 && GUIScreen_Prompt.IsOpenById(promptId);

    /// <summary>Closes the prompt when it is still the one shown.</summary>
    public void Close()
    {
        if (promptId == 0 || !GUIScreen_Prompt.IsOpenById(promptId)) return;
        // A screen still preparing to show, or still in its show transition, ignores a back; a fast
        // answer closes it once it is up.
        if (GUIScreen_Prompt.Instance is { State: GUIScreenState.PrepareToShow or GUIScreenState.ShowingTransitions })
        {
            InvokeManager.InvokeCounted(this, Close, 1);
            return;
        }
        GUIScreen_Prompt.CloseById(promptId);
    }

    public void OnPromptResult(PromptResult result) => answer = result;

    public void OnPromptClosed()
    {
        closed = true;
        cancelled = answer == PromptResult.Cancel;
        if (owner != null)
        {
            owner.OnPromptResult(answer);
            owner.OnPromptClosed();
        }
        if (cancelled) Close();
    }
}
