using System.Numerics;
using System.Reflection;

namespace Tumbleway.Engine;

public sealed partial class SceneObject
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> referenceFields = new();

    /// <summary>
    /// Set on objects parked out of sight (pooled copies), so editors and debug listings can skip them.
    /// It changes nothing else.
    /// </summary>
    public bool HideInHierarchy { get; set; }

    /// <summary>
    /// Copies a template with its children and components at a world position and rotation, at the
    /// top level of the scene. Component fields are copied as they are, except that fields naming an
    /// object, transform or component inside the template point at the matching part of the copy;
    /// a component with lists or arrays of its own copies them in <see cref="Component.OnCopied"/>.
    /// The copy's active flag is the template's own.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.IsDestroyed) throw new ArgumentException($"Cannot copy destroyed object '{template.Name}'.", nameof(template));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var cloned = new List<Component>();
        var copy = CopyTree(template, null, map, cloned);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        foreach (var c in cloned) Remap(c, map);
        var lookup = new CloneMap(map);
        foreach (var c in cloned) c.OnCopied(lookup);
        copy.SetActive(template.activeSelf);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<Component> cloned)
    {
        var copy = new SceneObject(source.Name, parent);
        // Held off until the whole tree is built, so no hook sees a half-made copy.
        copy.SetActive(false);
        copy.Layer = source.Layer;
        copy.CachesDrawing = source.CachesDrawing;
        copy.HideInHierarchy = source.HideInHierarchy;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneFor(copy);
            copy.components.Add(cc);
            map[c] = cc;
            cloned.Add(cc);
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, copy, map, cloned);
            childCopy.SetActive(child.SceneObject.activeSelf);
        }
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in ReferenceFieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            if (value is Array array)
            {
                // The copy gets its own array, pointing into the copied tree where the template's did.
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++)
                    if (copy.GetValue(i) is { } e && map.TryGetValue(e, out var r)) copy.SetValue(r, i);
                f.SetValue(c, copy);
            }
            else if (map.TryGetValue(value, out var replacement)) f.SetValue(c, replacement);
        }
    }

    private static bool IsSceneReference(Type t) => t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    private static FieldInfo[] ReferenceFieldsOf(Type type)
    {
        if (referenceFields.TryGetValue(type, out var fields)) return fields;
        var list = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (!f.IsInitOnly && (IsSceneReference(ft) || ft.IsArray && IsSceneReference(ft.GetElementType()!)))
                    list.Add(f);
            }
        }
        fields = list.ToArray();
        referenceFields[type] = fields;
        return fields;
    }
}
