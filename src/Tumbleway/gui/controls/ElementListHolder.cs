using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A typed handle that lets code which does not own a list add elements to it.</summary>
public sealed class ElementListHolder<T> where T : Component
{
    private readonly GUIElementList list;

    public ElementListHolder(GUIElementList list) => this.list = list;

    public T Add(bool activate = true, int index = -1, bool keepSiblingIndex = false) => list.Add<T>(activate, index, keepSiblingIndex);
}
