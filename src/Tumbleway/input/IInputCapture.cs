namespace Tumbleway.Input;

/// <summary>Whether the GUI holds input; the GUI registers it for its game.</summary>
public interface IInputCapture
{
    /// <summary>A hold now, or one released during this frame: the press that closed a pop-up was the pop-up's.</summary>
    bool IsTakenThisFrame { get; }

    /// <summary>A hold now.</summary>
    bool IsHeld { get; }
}
