using Tumbleway.Input;

namespace Tumbleway.Gui;

/// <summary>The GUI's hold on input as the input code reads it, answered from whichever manager is registered.</summary>
public sealed class GUIInputCapture : IInputCapture
{
    public bool IsTakenThisFrame => GUIManager.Instance?.IsInputTakenThisFrame == true;

    public bool IsHeld => GUIManager.Instance?.IsInputCaptured == true;
}
