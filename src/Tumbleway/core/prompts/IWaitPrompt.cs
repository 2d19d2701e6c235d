namespace Tumbleway.Core;

/// <summary>A wait prompt of a running request. The player may give up waiting: then it is cancelled and the caller stays silent.</summary>
public interface IWaitPrompt
{
    bool Cancelled { get; }

    /// <summary>Closes the prompt when it is still the one shown.</summary>
    void Close();
}
