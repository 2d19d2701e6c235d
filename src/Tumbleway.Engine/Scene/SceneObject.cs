using System.Buffers;

namespace Tumbleway.Engine;

/// <summary>A named object in the scene: a transform, components, children and an active flag.</summary>
public sealed partial class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private int layer;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = Scene.Active;
        if (parent != null)
        {
            Transform.SetParent(parent.Transform, false);
            Layer = parent.Layer;
        }
        else
        {
            Scene.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    public string Name { get; set; }

    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Transform.DrawingChanged();
        }
    }

    /// <summary>
    /// The frame's scene walk keeps what this subtree draws while nothing in it changes, and copies
    /// it in one piece: for the many objects of a scene that stand still.
    /// </summary>
    public bool CachesDrawing
    {
        get => DrawCache != null;
        set
        {
            if (value == (DrawCache != null)) return;
            DrawCache = value ? new DrawCache() : null;
            Transform.CachesDrawing = value;
        }
    }

    internal DrawCache? DrawCache { get; private set; }
    public Transform Transform { get; }
    public Scene Scene { get; }
    public SceneObject? Parent => Transform.Parent?.SceneObject;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The list itself, for walks run every frame: indexing it through the interface costs a call apiece.</summary>
    internal List<Component> ComponentList => components;
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>Set once the end-of-frame destruction has run; the object is no longer live.</summary>
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool IsLive(SceneObject? obj) => obj != null && !obj.IsDestroyed;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Bind(this);
        components.Add(c);
        Transform.DrawingChanged();
        if (ActiveInHierarchy) c.Activate();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        // By index: a foreach over the read-only list boxes its enumerator, and this runs every step.
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Transform.DrawingChanged();
        var parentActive = Parent == null || Parent.ActiveInHierarchy;
        UpdateHierarchyActive(parentActive);
    }

    internal void OnParentChanged(bool wasRoot)
    {
        var parent = Parent;
        if (parent == null && !wasRoot) Scene.AddRoot(this);
        else if (parent != null && wasRoot) Scene.RemoveRoot(this);
        UpdateHierarchyActive(parent == null || parent.ActiveInHierarchy);
    }

    private void UpdateHierarchyActive(bool parentActive)
    {
        var now = parentActive && activeSelf && !IsDestroyed;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Copy: hooks may add components.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (now) components[i].Activate();
            else components[i].Deactivate();
        }
        // A copy, as hooks may re-parent children; rented, since pooled objects switch every run.
        var children = Transform.Children;
        var n = children.Count;
        if (n == 0) return;
        var copy = ArrayPool<Transform>.Shared.Rent(n);
        for (var i = 0; i < n; i++) copy[i] = children[i];
        try
        {
            for (var i = 0; i < n; i++) copy[i].SceneObject.UpdateHierarchyActive(now);
        }
        finally
        {
            Array.Clear(copy, 0, n);
            ArrayPool<Transform>.Shared.Return(copy);
        }
    }

    /// <summary>Marks the object for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.DestroyPending) return;
        obj.DestroyPending = true;
        obj.Scene.QueueDestroy(obj);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray())
            child.SceneObject.DestroyNow();
        if (activeInHierarchy)
        {
            activeInHierarchy = false;
            foreach (var c in components.ToArray()) c.Deactivate();
        }
        foreach (var c in components.ToArray()) c.DestroyNow();
        IsDestroyed = true;
        var parent = Transform.Parent;
        if (parent != null) parent.DetachChild(Transform);
        else Scene.RemoveRoot(this);
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        Transform.DrawingChanged();
    }

    public override string ToString() => Name;
}
