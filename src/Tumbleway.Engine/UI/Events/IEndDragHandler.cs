namespace Tumbleway.Engine;

/// <summary>A drag of this element ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(UIPointerEventData eventData);
}
