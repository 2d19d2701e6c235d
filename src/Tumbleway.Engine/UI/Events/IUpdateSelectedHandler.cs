namespace Tumbleway.Engine;

/// <summary>Once a frame while selected, before moves, submits and cancels; using the event holds them back.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(UIEventData eventData);
}
