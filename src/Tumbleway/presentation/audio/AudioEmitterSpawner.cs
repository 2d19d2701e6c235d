using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Base of anything that sounds through an emitter of its own: one is taken from the pool on first
/// use and kept as a child so it follows; it is let go (faded, then despawned) with the owner.
/// </summary>
public class AudioEmitterSpawner : Component
{
    public AudioEmitter? prefab;
    public bool dontWarnOnDisable;
    public AudioEmitter? emitter;

    protected override void OnCreated()
    {
        // A copy from a pool starts without the template's emitter.
        emitter = null;
        if (IsLive(prefab)) PoolManager.Prewarm(prefab, 1);
    }

    public AudioVoice? GetSource()
    {
        if (!IsLive(emitter)) Spawn();
        return emitter?.GetSource();
    }

    public bool HasSource() => IsLive(emitter) && emitter!.HasFetchedSource;

    internal void Spawn()
    {
        emitter = null;
        if (!IsLive(prefab))
        {
            Debug.LogErrorFormat("Emitter spawner doesn't have a prefab: {0}", Transform.GetPath());
            return;
        }
        var e = ComponentUtils.Instantiate(prefab!, Transform.Position, System.Numerics.Quaternion.Identity, Transform);
        if (e == null) return;
        emitter = e;
        OnEmitterSpawned(e);
    }

    internal void Release()
    {
        var e = emitter;
        emitter = null;
        if (!IsLive(e)) return;
        e!.Transform.SetParent(null, true);
        e.FadeOutAndDespawn();
    }

    protected virtual void OnEmitterSpawned(AudioEmitter spawned) { }

    public void OnDespawned()
    {
        if (emitter != null) Release();
    }

    protected override void OnDisabled()
    {
        if (IsLive(emitter) && !dontWarnOnDisable)
            Debug.LogWarningFormat("Detaching during disable has issues. This component needs to be at the root of a pooled object: {0}", Transform.GetPath());
    }
}
