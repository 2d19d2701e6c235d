using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The copies of one template: those handed out, and those parked (inactive, detached, hidden) for
/// reuse, first in first out. Made by <see cref="PoolManager"/> only.
/// </summary>
public sealed class ObjectPool
{
    public const string DespawnMessage = "OnDespawned";

    private readonly SceneObject template;
    private readonly List<SceneObject> active = new();
    private readonly Queue<SceneObject> free = new();

    internal ObjectPool(SceneObject template) => this.template = template;

    public int ActiveCount => active.Count;

    /// <summary>The handed-out copies themselves; read only.</summary>
    public List<SceneObject> Active => active;

    internal int FreeCount => free.Count;

    /// <summary>Copies this pool has made, parked ones included.</summary>
    internal int Made { get; private set; }

    public SceneObject Spawn(Vector3 position, Quaternion rotation)
    {
        var copy = TakeFree();
        if (copy != null)
        {
            copy.Transform.SetPositionAndRotation(position, rotation);
            copy.SetActive(true);
            copy.HideInHierarchy = false;
        }
        else
        {
            if (PoolManager.LogNewSpawns) Debug.LogWarningFormat("Spawning new: {0}", template.Name);
            copy = CreateCopy(position, rotation, true);
        }
        active.Add(copy);
        return copy;
    }

    public void Despawn(SceneObject? copy)
    {
        if (!SceneObject.IsLive(copy)) return;
        if (!active.Contains(copy!))
        {
            Debug.LogErrorFormat("Object has already been despawned: {0}", copy!.Transform.GetPath());
            return;
        }
        copy!.SendMessage(DespawnMessage);
        copy.SetActive(false);
        copy.Transform.SetParent(null, true);
        copy.HideInHierarchy = true;
        active.Remove(copy);
        free.Enqueue(copy);
    }

    /// <summary>Creates parked copies until this many wait; returns how many were made (0 or less when none).</summary>
    public int Prewarm(int count)
    {
        var n = count - free.Count;
        for (var i = 0; i < n; i++)
        {
            var copy = CreateCopy(Vector3.Zero, Quaternion.Identity, false);
            copy.Transform.SetParent(null, true);
            copy.HideInHierarchy = true;
            free.Enqueue(copy);
        }
        return n;
    }

    // A parked copy that other code destroyed cannot be reused; it is dropped here.
    private SceneObject? TakeFree()
    {
        while (free.Count > 0)
        {
            var copy = free.Dequeue();
            if (SceneObject.IsLive(copy)) return copy;
        }
        return null;
    }

    private SceneObject CreateCopy(Vector3 position, Quaternion rotation, bool active)
    {
        var copy = SceneObject.Instantiate(template, position, rotation);
        Made++;
        copy.Name = template.Name;
        copy.SetActive(active);
        return copy;
    }
}
