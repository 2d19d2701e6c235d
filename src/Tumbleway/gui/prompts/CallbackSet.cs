namespace Tumbleway.Gui;

/// <summary>Prompt callbacks without a value; any of them may be empty.</summary>
public class CallbackSet : IPromptCallbacks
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

    /// <summary>The callback of the result, then <see cref="onComplete"/> whatever the result.</summary>
    public void Invoke()
    {
        var picked = PromptCallbackChoice.Pick(Result, onYes, onNo, onCancel);
        picked?.Invoke();
        onComplete?.Invoke();
    }
}
