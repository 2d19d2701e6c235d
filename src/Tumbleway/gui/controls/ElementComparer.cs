using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Compares two list elements by a comparison on their component of type T.</summary>
public sealed class ElementComparer<T> : IComparer<Component> where T : Component
{
    public readonly Comparison<T> comparer;

    public ElementComparer(Comparison<T> comparer) => this.comparer = comparer;

    public int Compare(Component? x, Component? y) => comparer((T)x!, (T)y!);
}
