namespace Tumbleway.Engine;

public abstract partial class Component
{
    /// <summary>A solid collider of this object (or its body) started touching another.</summary>
    protected internal virtual void OnContactEnter(Collision collision) { }

    /// <summary>Called each physics step while the contact lasts.</summary>
    protected internal virtual void OnContactStay(Collision collision) { }

    protected internal virtual void OnContactExit(Collision collision) { }

    /// <summary>A trigger and another collider started overlapping; called on both sides.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }
}
