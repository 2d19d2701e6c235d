using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Null-safe operations on components and the objects that carry them.</summary>
public static class ComponentExtensions
{
    public static void SetActiveSafe(this Component? component, bool active)
    {
        if (Component.IsLive(component)) component!.SceneObject.SetActive(active);
    }

    /// <summary>Skips elements that are not live; the array itself must be set.</summary>
    public static void SetActiveAll<T>(this T?[] components, bool active) where T : Component
    {
        for (var i = 0; i < components.Length; i++)
            if (Component.IsLive(components[i])) components[i].SetActiveSafe(active);
    }

    /// <summary>Returns the component's object to its pool; nothing for a component that is not live.</summary>
    public static void Despawn(this Component? component)
    {
        if (Component.IsLive(component)) PoolManager.Despawn(component!.SceneObject);
    }

    /// <summary>Sets every collider's enabled switch; the elements must be set.</summary>
    public static void SetCollidersEnabled(this Collider[] colliders, bool enabled)
    {
        for (var i = 0; i < colliders.Length; i++) colliders[i].Enabled = enabled;
    }

    /// <summary>Adds a click listener when the button is live; the same listener bound twice runs twice.</summary>
    public static void BindClick(this UIButton? button, Action callback)
    {
        if (Component.IsLive(button)) button!.Clicked += callback;
    }
}
