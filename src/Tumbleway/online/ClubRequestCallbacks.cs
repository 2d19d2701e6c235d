/*
 * Adapts up to three delegates to IRequestCallbacks, so a caller can hand plain lambdas to a
 * Client request; each method runs its delegate synchronously and does nothing when that delegate
 * is null.
 */
namespace Tumbleway.Online;

/// <summary>Callbacks of plain optional actions: success with the text, error, completion.</summary>
public sealed class ClubRequestCallbacks : IRequestCallbacks
{
    private readonly Action<string>? onSuccess;
    private readonly Action<OnlineError>? onError;
    private readonly Action? onComplete;

    public ClubRequestCallbacks(Action<string>? onSuccess, Action<OnlineError>? onError, Action? onComplete = null)
    {
        this.onSuccess = onSuccess;
        this.onError = onError;
        this.onComplete = onComplete;
    }

    public void OnSuccess(string text) => onSuccess?.Invoke(text);

    public void OnError(OnlineError error) => onError?.Invoke(error);

    public void OnComplete() => onComplete?.Invoke();
}
