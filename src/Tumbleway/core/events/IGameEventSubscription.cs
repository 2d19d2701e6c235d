namespace Tumbleway.Core;

/// <summary>A handle that attaches one listener to one event and detaches it again.</summary>
public interface IGameEventSubscription
{
    void Subscribe();
    void Unsubscribe();
    bool IsSubscribed { get; }
}
