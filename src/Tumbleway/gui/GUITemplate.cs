using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// A reference to a GUI template: the address of its code factory in the asset registry, the class
/// of the component it makes, and for backdrops the id its live copy is found by. A table's entry
/// carries its factory too, so it is registered from the same line it is listed on.
/// </summary>
public sealed record GUITemplate(string Address, Type Type, string Id = "")
{
    public GUITemplate(string address, Type type, Func<SceneObject, SceneObject> build, string id = "") : this(address, type, id) => Build = build;

    /// <summary>Makes the template's copy under its container; none for a reference to one registered by hand.</summary>
    public Func<SceneObject, SceneObject>? Build { get; }

    // The factory is how the template is made, not which one it is.
    public bool Equals(GUITemplate? other) => other is not null && Address == other.Address && Type == other.Type && Id == other.Id;

    public override int GetHashCode() => HashCode.Combine(Address, Type, Id);

    public override string ToString() => Address;
}
