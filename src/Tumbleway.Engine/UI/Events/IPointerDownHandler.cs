namespace Tumbleway.Engine;

/// <summary>A press began over this element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(UIPointerEventData eventData);
}
