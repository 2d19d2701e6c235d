using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>Receives every phase of each action of the Preview map.</summary>
public interface IPreviewActions
{
    void OnPreviewStop(InputCallbackContext context);
    void OnPreviewTilt(InputCallbackContext context);
    void OnPreviewPan(InputCallbackContext context);
    void OnPreviewZoom(InputCallbackContext context);
}
