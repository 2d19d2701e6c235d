namespace Tumbleway.Input;

/// <summary>Takes the tab or sub-tab buttons while it is the last one registered with the input manager.</summary>
public interface ITabNavigable
{
    void NavigatePrevious();

    void NavigateNext();
}
