/*
 * Stores two context values at construction and puts them, in the same order, before the text or
 * error handed to each delegate. The delegates therefore need no captured state, and a null one
 * makes its event do nothing.
 */
namespace Tumbleway.Online;

/// <summary>Callbacks that hand two context values to each optional action.</summary>
public sealed class RequestCallbacks2<TFirst, TSecond> : IRequestCallbacks
{
    private readonly TFirst first;
    private readonly TSecond second;
    private readonly Action<TFirst, TSecond, string>? onSuccess;
    private readonly Action<TFirst, TSecond, OnlineError>? onError;
    private readonly Action<TFirst, TSecond>? onComplete;

    public RequestCallbacks2(TFirst first, TSecond second, Action<TFirst, TSecond, string>? onSuccess,
        Action<TFirst, TSecond, OnlineError>? onError, Action<TFirst, TSecond>? onComplete = null)
    {
        this.first = first;
        this.second = second;
        this.onSuccess = onSuccess;
        this.onError = onError;
        this.onComplete = onComplete;
    }

    public void OnSuccess(string text) => onSuccess?.Invoke(first, second, text);

    public void OnError(OnlineError error) => onError?.Invoke(first, second, error);

    /// <summary>
    /// Neither text nor error is passed on here, so completion work that depends on the outcome
    /// must read it from the contexts.
    /// </summary>
    public void OnComplete() => onComplete?.Invoke(first, second);
}
