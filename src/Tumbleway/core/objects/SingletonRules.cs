using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>What both singleton kinds do when one of their objects is destroyed.</summary>
internal static class SingletonRules
{
    public static void Release<T>(GameLocal<T?> instance, Component self) where T : Component
    {
        var slot = instance.Value;
        if (ReferenceEquals(slot, self))
        {
            instance.Value = null;
            return;
        }
        if (Component.IsLive(slot))
            Debug.LogError(string.Format("Singleton instance didn't match this ({0}) {1}, currently {2}", self.GetType().Name, self.Name, slot!.Name));
    }
}
