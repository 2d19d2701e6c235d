/*
 * Implements the request callbacks by passing a stored context to delegates given at construction,
 * so they need not capture it themselves. Each outcome has its own delegate, and a null one is
 * skipped.
 */
namespace Tumbleway.Online;

/// <summary>Callbacks that hand a context value to each optional action.</summary>
public sealed class RequestCallbacks<TContext> : IRequestCallbacks
{
    private readonly TContext context;
    private readonly Action<TContext, string>? onSuccess;
    private readonly Action<TContext, OnlineError>? onError;
    private readonly Action<TContext>? onComplete;

    public RequestCallbacks(TContext context, Action<TContext, string>? onSuccess, Action<TContext, OnlineError>? onError, Action<TContext>? onComplete = null)
    {
        this.context = context;
        this.onSuccess = onSuccess;
        this.onError = onError;
        this.onComplete = onComplete;
    }

    public void OnSuccess(string text) => onSuccess?.Invoke(context, text);

    public void OnError(OnlineError error) => onError?.Invoke(context, error);

    /// <summary>
    /// Passes only the context; an action that needs the outcome must have it noted there by the
    /// success or error action.
    /// </summary>
    public void OnComplete() => onComplete?.Invoke(context);
}
