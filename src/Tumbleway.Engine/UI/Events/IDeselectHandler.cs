namespace Tumbleway.Engine;

/// <summary>This element stopped being the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect(UIEventData eventData);
}
