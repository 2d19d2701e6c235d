namespace Tumbleway.Engine;

/// <summary>Cancel was pressed while this element was selected.</summary>
public interface ICancelHandler
{
    void OnCancel(UIEventData eventData);
}
