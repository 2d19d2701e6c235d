using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Spawning by a component of the template.</summary>
public static class ComponentUtils
{
    /// <summary>The first T of a copy spawned from the component's object; none when nothing was spawned.</summary>
    public static T? Instantiate<T>(T template, Vector3? position, Quaternion? rotation, Transform? parent, SpawnFlags flags = SpawnFlags.None) where T : Component
    {
        var copy = SceneObjectUtils.InstantiateKeepName(Component.IsLive(template) ? template.SceneObject : null, position, rotation, parent, flags);
        return SceneObject.IsLive(copy) ? copy!.GetComponent<T>() : null;
    }
}
