namespace Tumbleway.Core;

/// <summary>Prompt callbacks without a value; any of them may be empty.</summary>
public class CallbackSet : IPromptListener
{
    public Action? onYes;
    public Action? onNo;
    public Action? onCancel;
    public Action? onComplete;

    public CallbackSet(Action? onYes = null, Action? onNo = null, Action? onCancel = null, Action? onComplete = null)
    {
        this.onYes = onYes;
        this.onNo = onNo;
        this.onCancel = onCancel;
        this.onComplete = onComplete;
    }

    public PromptResult Result { get; set; }

    /// <summary>The result's callback; an overridden prompt runs none.</summary>
    public void OnPromptResult(PromptResult result)
    {
        Result = result;
        PromptCallbackChoice.Pick(result, onYes, onNo, onCancel)?.Invoke();
    }

    /// <summary>Whatever the result, and also for a prompt its owner closed.</summary>
    public void OnPromptClosed() => onComplete?.Invoke();
}
