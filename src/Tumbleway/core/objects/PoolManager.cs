using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Finds each template's pool and remembers which pool handed out each copy.</summary>
public static class PoolManager
{
    private static readonly GameLocal<State> state = new(static () => new State());

    /// <summary>While on, a spawn that had to create a copy writes a warning.</summary>
    public static bool LogNewSpawns
    {
        get => state.ValueOr(null!)?.logNewSpawns ?? false;
        set => state.Value.logNewSpawns = value;
    }

    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var pool = GetPool(template);
        var copy = pool.Spawn(position, rotation);
        state.Value.owners[copy] = pool;
        return copy;
    }

    /// <summary>
    /// Back to its pool; an object no pool handed out is reported, sent the despawn message and
    /// destroyed. Nothing for an object that is not live.
    /// </summary>
    public static void Despawn(SceneObject? obj)
    {
        if (!SceneObject.IsLive(obj)) return;
        if (state.Value.owners.TryGetValue(obj!, out var pool))
        {
            pool.Despawn(obj);
            return;
        }
        Debug.LogFormat("Could not find obj to despawn in pool: {0}", obj!.Name);
        obj.SendMessage(ObjectPool.DespawnMessage);
        SceneObject.Destroy(obj);
    }

    public static int Prewarm(SceneObject? template, int count) =>
        SceneObject.IsLive(template) ? GetPool(template!).Prewarm(count) : 0;

    public static int Prewarm<T>(T? component, int count) where T : Component =>
        Component.IsLive(component) ? Prewarm(component!.SceneObject, count) : 0;

    public static ObjectPool GetPool(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pools = state.Value.pools;
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new ObjectPool(template);
            pools[template] = pool;
        }
        return pool;
    }

    public static int GetActiveCount(SceneObject template) =>
        state.Value.pools.TryGetValue(template, out var pool) ? pool.ActiveCount : 0;

    /// <summary>Copies made so far by each template's pool.</summary>
    internal static IEnumerable<(string Template, int Made)> MadeCounts() =>
        state.Value.pools.Select(p => (p.Key.Name, p.Value.Made)).ToList();

    internal static bool HasPool(SceneObject template) => state.Value.pools.ContainsKey(template);

    private sealed class State
    {
        public readonly Dictionary<SceneObject, ObjectPool> pools = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<SceneObject, ObjectPool> owners = new(ReferenceEqualityComparer.Instance);
        public bool logNewSpawns;
    }
}
