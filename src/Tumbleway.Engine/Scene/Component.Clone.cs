namespace Tumbleway.Engine;

public abstract partial class Component
{
    /// <summary>A field-by-field copy for a cloned object, with the engine's own state fresh.</summary>
    internal Component CloneFor(SceneObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.sceneObject = null;
        copy.created = false;
        copy.started = false;
        copy.registered = false;
        copy.SlotIndex = new[] { -1, -1, -1 };
        copy.IsDestroyed = false;
        copy.DestroyPending = false;
        copy.Bind(owner);
        return copy;
    }

    /// <summary>
    /// Called on a copy once its references point into the copied tree: a component that keeps
    /// references inside records of its own points them there with the map given (anything
    /// outside the copied tree maps to itself).
    /// </summary>
    protected internal virtual void OnCopied(Func<object?, object?> map) { }
}
