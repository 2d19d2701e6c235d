namespace Tumbleway.Engine;

/// <summary>The set of root objects; new objects join the active scene.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();

    /// <summary>The scene of the game running on this thread.</summary>
    public static Scene Active => GameLoop.RequireCurrent.Scene;

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void QueueDestroy(SceneObject obj) => destroyQueue.Add(obj);
    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    /// <summary>Runs the destruction requested during the frame.</summary>
    internal void FlushDestroyed()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++) componentDestroyQueue[i].DestroyNow();
        componentDestroyQueue.Clear();
        // Destroy hooks may queue more.
        for (var i = 0; i < destroyQueue.Count; i++) destroyQueue[i].DestroyNow();
        destroyQueue.Clear();
    }

    /// <summary>First object with this name, searched depth first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var found = Find(r, name);
            if (found != null) return found;
        }
        return null;
    }

    private static SceneObject? Find(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var c in o.Transform.Children)
        {
            var found = Find(c.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every live component of a type in the scene, active or not.</summary>
    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var r in roots) r.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Destroys everything at once; used when a loop shuts down.</summary>
    internal void Clear()
    {
        foreach (var r in roots.ToArray()) r.DestroyNow();
        roots.Clear();
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
    }
}
