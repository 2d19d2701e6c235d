namespace Tumbleway.Engine;

/// <summary>The pointer came over this element or one below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(UIPointerEventData eventData);
}
