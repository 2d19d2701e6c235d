namespace Tumbleway.Engine;

/// <summary>Submit was pressed while this element was selected.</summary>
public interface ISubmitHandler
{
    void OnSubmit(UIEventData eventData);
}
