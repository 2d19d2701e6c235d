/*
 * Turns a prompt's answer into one of three optional actions, each given the same two context
 * values. OnPromptResult only records the answer; nothing runs until OnPromptClosed, which picks
 * the action from the last one recorded.
 */
using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>A prompt answer handed, with two context values, to the callback of that answer, then to the closed one.</summary>
public sealed class ResultPair<TFirst, TSecond> : IPromptListener
{
    private readonly TFirst first;
    private readonly TSecond second;
    private readonly Action<TFirst, TSecond>? onYes, onNo, onCancel, onClosed;

    public ResultPair(TFirst first, TSecond second, Action<TFirst, TSecond>? onYes, Action<TFirst, TSecond>? onNo,
        Action<TFirst, TSecond>? onCancel, Action<TFirst, TSecond>? onClosed)
    {
        this.first = first;
        this.second = second;
        this.onYes = onYes;
        this.onNo = onNo;
        this.onCancel = onCancel;
        this.onClosed = onClosed;
    }

    /// <summary>
    /// Starts as Cancel, so a prompt closed without any answer runs onCancel.
    /// </summary>
    public PromptResult Answer { get; private set; } = PromptResult.Cancel;

    public void OnPromptResult(PromptResult result) => Answer = result;

    public void OnPromptClosed()
    {
        switch (Answer)
        {
            case PromptResult.Cancel:
                onCancel?.Invoke(first, second);
                break;
            case PromptResult.No:
                onNo?.Invoke(first, second);
                break;
            case PromptResult.Yes:
                onYes?.Invoke(first, second);
                break;
        }
        // Runs after the answer's own action, whichever it was: a Yes calls onYes, then onClosed.
        // An exception in the first would skip this one.
        onClosed?.Invoke(first, second);
    }
}
