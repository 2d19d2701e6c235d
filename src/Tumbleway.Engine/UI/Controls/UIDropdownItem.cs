namespace Tumbleway.Engine;

/// <summary>A row of an open drop-down list; it chooses its option when clicked or submitted.</summary>
public sealed class UIDropdownItem : UISelectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    public UIText? Label { get; set; }
    public UIImage? Image { get; set; }

    /// <summary>Shown on the row of the current value.</summary>
    public UIGraphic? Checkmark { get; set; }

    internal UIDropdown? Owner;
    internal int Index;

    public void OnPointerClick(UIPointerEventData e)
    {
        if (IsInteractable() && e.Button == MouseButton.Left) Owner?.Choose(Index);
    }

    public void OnSubmit(UIEventData e)
    {
        if (IsInteractable()) Owner?.Choose(Index);
    }

    public void OnCancel(UIEventData e) => Owner?.Hide();

    public override void OnPointerEnter(UIPointerEventData e)
    {
        base.OnPointerEnter(e);
        // Hover moves the selection, so keys carry on from where the pointer is.
        Select();
    }
}
