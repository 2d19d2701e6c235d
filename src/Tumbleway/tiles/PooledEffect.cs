using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// A one-shot effect taken from the pool: it bursts its particle systems when spawned and goes back
/// to the pool once they are spent.
/// </summary>
public sealed class PooledEffect : Component
{
    private readonly List<ParticleSystem> systems = new();
    private float age;

    /// <summary>Particles each system bursts when the effect is spawned.</summary>
    public int burst = 24;

    /// <summary>Longest the effect stays, whatever its particles do.</summary>
    public float maxSeconds = 3f;

    protected override void OnEnabled()
    {
        systems.Clear();
        SceneObject.GetComponentsInChildren(systems);
        age = 0f;
        foreach (var s in systems)
        {
            s.Clear();
            s.StopEmitting();
            s.Emit(burst);
        }
    }

    protected override void Update()
    {
        age += Clock.DeltaTime;
        var live = 0;
        foreach (var s in systems) live += s.LiveCount;
        if (age > 0.1f && (live == 0 || age > maxSeconds)) PoolManager.Despawn(SceneObject);
    }

    /// <summary>Spawns a copy of an effect template at a position under a parent; none for no template.</summary>
    public static SceneObject? Spawn(SceneObject? template, System.Numerics.Vector3 position, Transform? parent)
    {
        if (template == null) return null;
        var o = PoolManager.Spawn(template, position, System.Numerics.Quaternion.Identity);
        if (parent != null) o.Transform.SetParent(parent, true);
        o.Name = template.Name;
        return o;
    }
}
