using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// A GUI part with one instance per class, or one per orientation, found by its class. Each family
/// (screens, pieces) keeps its own registry.
/// </summary>
public abstract class GUIChunk<T> : Component where T : GUIChunk<T>
{
    // Each game keeps its own registry of the family.
    private sealed class State
    {
        public List<T>? All;
        public List<T>? Active;
        public GUIOrientation Orientation = GUIOrientation.Portrait;
    }

    private static readonly GameLocal<State> state = new(static () => new State());

    public GUIOrientationMask supportedOrientations = GUIOrientationMask.Portrait | GUIOrientationMask.Landscape;

    public static IReadOnlyList<T> All => (IReadOnlyList<T>?)state.Value.All ?? Array.Empty<T>();
    public static IReadOnlyList<T> Active => (IReadOnlyList<T>?)state.Value.Active ?? Array.Empty<T>();
    public static GUIOrientation Orientation => state.Value.Orientation;

    public bool Supports(GUIOrientation o) => ((int)supportedOrientations & (1 << (int)o)) != 0;
    public bool SupportsAny(GUIOrientationMask mask) => (supportedOrientations & mask) != 0;

    public static T2? GetInstance<T2>() where T2 : T
    {
        var found = GetByType(typeof(T2)) as T2;
        if (found == null) Debug.LogErrorFormat("Type not instantiated: {0}", typeof(T2).Name);
        return found;
    }

    /// <summary>The instance of exactly this class for the orientation in force, else any; none when there is none.</summary>
    public static T? GetByType(Type type)
    {
        var s = state.Value;
        if (s.Active is { } active)
            for (var i = 0; i < active.Count; i++)
                if (active[i].GetType() == type && Usable(active[i])) return active[i];
        if (s.All is { } all)
            for (var i = 0; i < all.Count; i++)
                if (all[i].GetType() == type && Usable(all[i])) return all[i];
        return null;
    }

    /// <summary>Live and in the running scene.</summary>
    private static bool Usable(T x) => IsLive(x) && x.SceneObject.Scene == Scene.Active;

    public static T? GetFor(object? o) => o == null ? null : GetByType(o.GetType());

    public static T? GetTemplate(GUITemplate? template)
    {
        if (template == null) return null;
        var found = GetByType(template.Type);
        if (found == null) Debug.LogErrorFormat("Template has no instance: {0}", template.Address);
        return found;
    }

    public static void Reorient(GUIOrientation orientation)
    {
        var s = state.Value;
        s.Orientation = orientation;
        if (s.All is not { } all) return;
        var active = s.Active!;
        active.Clear();
        for (var i = 0; i < all.Count; i++)
            if (all[i].Supports(orientation)) active.Add(all[i]);
    }

    protected void Register()
    {
        var s = state.Value;
        var all = s.All ??= new List<T>();
        var active = s.Active ??= new List<T>();
        var me = (T)this;
        // Instances of an earlier scene that was dropped without being destroyed.
        all.RemoveAll(x => !Usable(x));
        active.RemoveAll(x => !Usable(x));
        all.Add(me);
        if (Supports(s.Orientation)) active.Add(me);
        // Layout groups leave screens and pieces where they are.
        if (SceneObject.GetComponent<UILayoutElement>() is { } le) le.IgnoreLayout = true;
        else SceneObject.AddComponent<UILayoutElement>().IgnoreLayout = true;
    }

    protected void Unregister()
    {
        var s = state.Value;
        s.All?.Remove((T)this);
        s.Active?.Remove((T)this);
    }

    /// <summary>Forgets every instance; for a new session.</summary>
    public static void ResetRegistry() => state.Value = new State();
}
