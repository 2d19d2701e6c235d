namespace Tumbleway.Online;

/// <summary>How an answer reaches the caller; <see cref="OnComplete"/> always follows the other one.</summary>
public interface IRequestCallbacks
{
    void OnError(OnlineError error);

    void OnComplete();

    void OnSuccess(string text);
}
