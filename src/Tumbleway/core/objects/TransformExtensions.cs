using System.Numerics;
using System.Text;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Named children and hierarchy paths.</summary>
public static class TransformExtensions
{
    /// <summary>A new empty child at the parent's origin with the parent's orientation.</summary>
    public static Transform CreateChild(this Transform parent, string name)
    {
        var child = new SceneObject(name).Transform;
        child.SetParent(parent, true);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
        return child;
    }

    public static Transform FindOrCreateChild(this Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name && SceneObject.IsLive(child.SceneObject)) return child;
        }
        return parent.CreateChild(name);
    }

    /// <summary>The names from the topmost ancestor down to this object, joined by "/".</summary>
    public static string GetPath(this Transform t)
    {
        var sb = new StringBuilder(t.SceneObject.Name);
        for (var p = t.Parent; p != null && SceneObject.IsLive(p.SceneObject); p = p.Parent)
            sb.Insert(0, '/').Insert(0, p.SceneObject.Name);
        return sb.ToString();
    }
}
