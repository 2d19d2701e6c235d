namespace Tumbleway.Engine;

/// <summary>The wheel turned over this element.</summary>
public interface IScrollHandler
{
    void OnScroll(UIPointerEventData eventData);
}
