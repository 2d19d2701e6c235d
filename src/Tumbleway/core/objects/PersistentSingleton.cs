using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Persistent-kind manager base: like <see cref="Singleton{T}"/>, but a second instance is ignored silently.</summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>
{
    private static readonly GameLocal<T?> instance = new();

    public static T? Instance => instance.ValueOr(null);

    protected override void OnCreated()
    {
        if (IsLive(instance.Value)) return;
        instance.Value = (T)this;
    }

    protected override void OnDestroyed() => SingletonRules.Release(instance, this);
}
