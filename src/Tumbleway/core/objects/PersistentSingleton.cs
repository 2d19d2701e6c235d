using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Persistent-kind manager base: like <see cref="Singleton{T}"/>, but a second instance is ignored silently.</summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>
{
    private static T? instance;

    public static T? Instance => instance;

    protected override void OnCreated()
    {
        if (IsLive(instance)) return;
        instance = (T)this;
    }

    protected override void OnDestroyed() => SingletonRules.Release(ref instance, this);
}
