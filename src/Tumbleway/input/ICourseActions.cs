using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>Receives every phase of each action of the Course map.</summary>
public interface ICourseActions
{
    void OnEdit(InputCallbackContext context);
    void OnPause(InputCallbackContext context);
}
