namespace Tumbleway.Engine;

/// <summary>A move (keys, pad, stick) came while this element was selected.</summary>
public interface IMoveHandler
{
    void OnMove(UIAxisEventData eventData);
}
