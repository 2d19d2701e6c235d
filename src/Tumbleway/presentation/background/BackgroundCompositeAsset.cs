/*
 * Builds a hidden, inactive object from the listed props and keeps it as the template for later
 * calls. Each child is an instance of its prop's own template, set at its authored z, which
 * CourseBackgroundComposite later reads as the base for stretching.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A composite in data: prop templates at places along its 64 authored rows.</summary>
public sealed class BackgroundCompositeAsset : DataAsset
{
    public List<Child> children = new();

    [JsonIgnore] private SceneObject? template;

    public sealed class Child
    {
        public BackgroundPropAsset? prop;
        public float z;
    }

    public SceneObject GetTemplate()
    {
        var scene = GameLoop.Current?.Scene;
        // Reused only while it is alive and belongs to the current scene; with no current scene,
        // being alive is enough.
        if (template != null && !template.IsDestroyed && (scene == null || ReferenceEquals(template.Scene, scene))) return template;
        var root = new SceneObject(Name.Length > 0 ? Name : "Composite");
        root.SetActive(false);
        root.HideInHierarchy = true;
        foreach (var c in children)
        {
            if (c.prop == null) continue;
            var child = SceneObject.Instantiate(c.prop.GetTemplate(), Vector3.Zero, Quaternion.Identity);
            child.Transform.SetParent(root.Transform, false);
            // Prop templates are built inactive, so the child is switched on itself and then
            // follows the root.
            child.SetActive(true);
            child.Transform.LocalPosition = new Vector3(0f, 0f, c.z);
        }
        root.AddComponent<CourseBackgroundComposite>();
        template = root;
        return root;
    }
}
