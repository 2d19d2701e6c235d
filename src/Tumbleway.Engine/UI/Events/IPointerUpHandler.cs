namespace Tumbleway.Engine;

/// <summary>The press that began here ended.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(UIPointerEventData eventData);
}
