using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// Scene-kind manager base: the first instance created while none is live registers; a second one
/// is reported and left working but unregistered.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? s_instance;

    /// <summary>The registered instance, or none. A plain read: no lookup, no creation, no liveness test.</summary>
    public static T? Instance => s_instance;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(s_instance, this))
        {
            s_instance = null;
            return;
        }
        if (IsLive(s_instance))
            Debug.LogError(string.Format("Singleton instance didn't match this ({0}) {1}, currently {2}", GetType().Name, Name, s_instance!.Name));
    }

    protected override void OnCreated()
    {
        if (IsLive(s_instance))
        {
            Debug.LogErrorFormat("Singleton already instantiated: ({0}) {1}", typeof(T).Name, Name);
            return;
        }
        s_instance = (T)this;
    }
}
