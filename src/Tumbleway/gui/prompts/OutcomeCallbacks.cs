using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>Prompt callbacks that each receive the value given at construction.</summary>
public class OutcomeCallbacks<T> : IPromptListener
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

    /// <summary>The result's callback; an overridden prompt runs none.</summary>
    public void OnPromptResult(PromptResult result)
    {
        Result = result;
        PromptCallbackChoice.Pick(result, onYes, onNo, onCancel)?.Invoke(value);
    }

    /// <summary>Whatever the result, and also for a prompt its owner closed.</summary>
    public void OnPromptClosed() => onComplete?.Invoke(value);
}
