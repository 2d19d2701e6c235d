namespace Tumbleway.Gui;

/// <summary>
/// A reference to a GUI template: the address of its code factory in the asset registry, the class
/// of the component it makes, and for backdrops the id its live copy is found by.
/// </summary>
public sealed record GUITemplate(string Address, Type Type, string Id = "")
{
    public override string ToString() => Address;
}
