using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// Scene-kind manager base: the first instance created in a game while none is live registers; a
/// second one is reported and left working but unregistered. Each game has its own.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static readonly GameLocal<T?> instance = new();

    /// <summary>The current game's registered instance, or none. No creation, no liveness test.</summary>
    public static T? Instance => instance.ValueOr(null);

    protected override void OnDestroyed() => SingletonRules.Release(instance, this);

    protected override void OnCreated()
    {
        if (IsLive(instance.Value))
        {
            Debug.LogErrorFormat("Singleton already instantiated: ({0}) {1}", typeof(T).Name, Name);
            return;
        }
        instance.Value = (T)this;
    }
}
