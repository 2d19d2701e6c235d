using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Stand-in transform helpers used at start-up.</summary>
public static class TransformExtensions
{
    /// <summary>A new child object at the local origin with no rotation.</summary>
    public static SceneObject CreateChild(this Transform parent, string name)
    {
        var child = new SceneObject(name, parent.SceneObject);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = Quaternion.Identity;
        return child;
    }
}
