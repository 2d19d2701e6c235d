namespace Tumbleway.Engine;

/// <summary>The pointer left this element and everything below it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(UIPointerEventData eventData);
}
