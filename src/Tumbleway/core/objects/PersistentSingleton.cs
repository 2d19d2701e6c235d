using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Persistent-kind manager base: like <see cref="Singleton{T}"/>, but a second instance is ignored silently.</summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>
{
    private static T? s_instance;

    public static T? Instance => s_instance;

    protected override void OnCreated()
    {
        if (IsLive(s_instance)) return;
        s_instance = (T)this;
    }

    protected override void OnDestroyed() => SingletonRules.Release(ref s_instance, this);
}
