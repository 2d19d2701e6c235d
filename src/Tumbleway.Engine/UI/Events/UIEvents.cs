namespace Tumbleway.Engine;

/// <summary>Sends an event to the handlers on an object, or to the nearest object up the tree that has one.</summary>
public static class UIEvents
{
    [ThreadStatic] private static List<Component>? scratch;

    /// <summary>Calls every active handler of the type on the object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class =>
        Execute<T, Action<T>>(target, call, static (h, c) => c(h));

    /// <summary>As <see cref="Execute{T}(SceneObject?, Action{T})"/>, with the event data passed through, so a static handler allocates nothing.</summary>
    public static bool Execute<T, TData>(SceneObject? target, TData data, Action<T, TData> call) where T : class
    {
        if (target == null || !target.ActiveInHierarchy) return false;
        var list = scratch ??= new List<Component>();
        var start = list.Count;
        var components = target.Components;
        // Indexed: a foreach over the list's interface would box its enumerator on every event.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) list.Add(components[i]);
        var any = list.Count > start;
        // Handlers may add or remove components; the copy keeps the loop steady.
        for (var i = start; i < list.Count; i++)
        {
            try
            {
                if (list[i].IsActiveAndEnabled) call((list[i] as T)!, data);
            }
            catch (Exception e)
            {
                EngineLog.Error($"{typeof(T).Name} on '{target.Name}' failed: {e}");
            }
        }
        list.RemoveRange(start, list.Count - start);
        return any;
    }

    /// <summary>The nearest object from here up that handles the event type, or none.</summary>
    public static SceneObject? GetHandler<T>(SceneObject? from) where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            if (!o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    /// <summary>Sends the event to the nearest handler up the tree and returns it, or none.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? from, Action<T> call) where T : class
    {
        var handler = GetHandler<T>(from);
        if (handler != null) Execute(handler, call);
        return handler;
    }

    /// <summary>As <see cref="ExecuteHierarchy{T}(SceneObject?, Action{T})"/>, with the event data passed through.</summary>
    public static SceneObject? ExecuteHierarchy<T, TData>(SceneObject? from, TData data, Action<T, TData> call) where T : class
    {
        var handler = GetHandler<T>(from);
        if (handler != null) Execute(handler, data, call);
        return handler;
    }
}
