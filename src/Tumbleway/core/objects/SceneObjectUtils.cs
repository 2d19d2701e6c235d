using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Operations on scene objects: switching, component lookup, and the one spawning call gameplay uses.</summary>
public static class SceneObjectUtils
{
    public static void ActivateSafe(this SceneObject? obj)
    {
        if (SceneObject.IsLive(obj)) obj!.SetActive(true);
    }

    public static void DeactivateSafe(this SceneObject? obj)
    {
        if (SceneObject.IsLive(obj)) obj!.SetActive(false);
    }

    /// <summary>Every element must be set.</summary>
    public static void SetActiveAll(this IEnumerable<SceneObject> objects, bool active)
    {
        foreach (var obj in objects) obj.SetActive(active);
    }

    /// <summary>
    /// A live cached component is returned as it is; otherwise the object's first T is looked up and
    /// cached, and added when missing and <paramref name="add"/> is set.
    /// </summary>
    public static T? GetOrAddComponent<T>(this SceneObject obj, ref T? cache, bool add) where T : Component, new()
    {
        if (Component.IsLive(cache)) return cache;
        cache = obj.GetComponent<T>();
        if (!Component.IsLive(cache) && add) cache = obj.AddComponent<T>();
        return cache;
    }

    /// <summary>
    /// Appends the first T of each descendant down to <paramref name="depth"/> levels below the
    /// children (0: children only), depth first; the root itself is not examined.
    /// </summary>
    public static void GetComponentsInChildren<T>(this SceneObject root, int depth, List<T> results) where T : Component
    {
        var t = root.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            var c = child.GetComponent<T>();
            if (Component.IsLive(c)) results.Add(c!);
            if (depth > 0) child.GetComponentsInChildren(depth - 1, results);
        }
    }

    /// <summary>
    /// Spawns a copy of the template named exactly like it, placed by the flags, from the template's
    /// pool unless <see cref="SpawnFlags.NoPool"/>, and attached to the parent unless
    /// <see cref="SpawnFlags.NoLinkParent"/>. None for a template that is not live.
    /// </summary>
    public static SceneObject? InstantiateKeepName(SceneObject? template, Vector3? position, Quaternion? rotation, Transform? parent, SpawnFlags flags = SpawnFlags.None)
    {
        if (!SceneObject.IsLive(template)) return null;
        var local = template!.Transform;
        var keepLocal = (flags & SpawnFlags.PreserveLocalTransform) != 0;

        Vector3 pos;
        if (position.HasValue) pos = keepLocal ? position.Value + local.LocalPosition : position.Value;
        else if (keepLocal) pos = parent != null ? parent.TransformPoint(local.LocalPosition) : local.LocalPosition;
        else pos = Vector3.Zero;

        // Rotations compose child-first here: a * b turns by a, then by b.
        Quaternion rot;
        if (rotation.HasValue) rot = keepLocal ? local.LocalRotation * rotation.Value : rotation.Value;
        else if (keepLocal) rot = parent != null ? local.LocalRotation * parent.Rotation : local.LocalRotation;
        else rot = Quaternion.Identity;

        SceneObject copy;
        if ((flags & SpawnFlags.NoPool) != 0)
        {
            copy = SceneObject.Instantiate(template, pos, rot);
            copy.Name = template.Name;
        }
        else
        {
            copy = PoolManager.Spawn(template, pos, rot);
        }
        if ((flags & SpawnFlags.NoLinkParent) == 0) copy.Transform.SetParent(parent, true);
        return copy;
    }

    public static void Despawn(this SceneObject? obj) => PoolManager.Despawn(obj);
}
