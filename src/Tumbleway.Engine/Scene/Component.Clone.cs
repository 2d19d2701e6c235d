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
    /// Called on a copy once the whole copy is made and its direct references point into it: the place
    /// to copy lists and arrays the copy must not share, looking their references up in the map.
    /// </summary>
    protected internal virtual void OnCopied(CloneMap map) { }
}
