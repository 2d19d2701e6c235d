namespace Tumbleway.Engine;

/// <summary>Covers the screen under an open drop-down list; a press on it closes the list.</summary>
public sealed class UIDropdownBlocker : Component, IPointerDownHandler
{
    internal UIDropdown? Owner;

    public void OnPointerDown(UIPointerEventData e) => Owner?.Hide();
}
