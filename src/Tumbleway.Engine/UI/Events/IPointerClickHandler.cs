namespace Tumbleway.Engine;

/// <summary>A press began and ended over this element without turning into someone else's drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(UIPointerEventData eventData);
}
