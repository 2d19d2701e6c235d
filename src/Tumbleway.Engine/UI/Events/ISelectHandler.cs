namespace Tumbleway.Engine;

/// <summary>This element became the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(UIEventData eventData);
}
