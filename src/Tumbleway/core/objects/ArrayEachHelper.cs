namespace Tumbleway.Core;

/// <summary>Attaches or detaches a whole array of subscription handles, in index order.</summary>
public static class ArrayEachHelper
{
    public static void SubscribeAll(IGameEventSubscription[] subscriptions)
    {
        for (var i = 0; i < subscriptions.Length; i++) subscriptions[i].Subscribe();
    }

    public static void UnsubscribeAll(IGameEventSubscription[] subscriptions)
    {
        for (var i = 0; i < subscriptions.Length; i++) subscriptions[i].Unsubscribe();
    }
}
