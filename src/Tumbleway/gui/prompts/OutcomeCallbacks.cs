namespace Tumbleway.Gui;

/// <summary>Prompt callbacks that each receive the value given at construction.</summary>
public class OutcomeCallbacks<T> : IPromptCallbacks
{
    public T value;
    public Action<T>? onYes;
    public Action<T>? onNo;
    public Action<T>? onCancel;
    public Action<T>? onComplete;

    public OutcomeCallbacks(T value, Action<T>? onYes = null, Action<T>? onNo = null, Action<T>? onCancel = null, Action<T>? onComplete = null)
    {
        this.value = value;
        this.onYes = onYes;
        this.onNo = onNo;
        this.onCancel = onCancel;
        this.onComplete = onComplete;
    }

    public PromptResult Result { get; set; }

    public void Invoke()
    {
        var picked = PromptCallbackChoice.Pick(Result, onYes, onNo, onCancel);
        picked?.Invoke(value);
        onComplete?.Invoke(value);
    }
}
