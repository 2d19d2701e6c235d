using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// Scene-kind manager base: the first instance created while none is live registers; a second one
/// is reported and left working but unregistered.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    /// <summary>The registered instance, or none. A plain read: no lookup, no creation, no liveness test.</summary>
    public static T? Instance => instance;

    protected override void OnDestroyed() => SingletonRules.Release(ref instance, this);

    protected override void OnCreated()
    {
        if (IsLive(instance))
        {
            Debug.LogErrorFormat("Singleton already instantiated: ({0}) {1}", typeof(T).Name, Name);
            return;
        }
        instance = (T)this;
    }
}
