namespace Tumbleway.Engine;

/// <summary>Sends an event to the handlers on an object, or to the nearest object up the tree that has one.</summary>
public static class UIEvents
{
    [ThreadStatic] private static List<Component>? scratch;

    /// <summary>Calls every active handler of the type on the object; false when it has none.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class
    {
        if (target == null || !target.ActiveInHierarchy) return false;
        var list = scratch ??= new List<Component>();
        var start = list.Count;
        foreach (var c in target.Components)
            if (c is T && c.IsActiveAndEnabled) list.Add(c);
        var any = list.Count > start;
        // Handlers may add or remove components; the copy keeps the loop steady.
        for (var i = start; i < list.Count; i++)
        {
            try
            {
                if (list[i].IsActiveAndEnabled) call((list[i] as T)!);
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
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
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
}
