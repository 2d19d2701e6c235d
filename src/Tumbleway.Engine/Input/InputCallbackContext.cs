using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>What an action callback receives: the phase and the value at that moment.</summary>
public readonly struct InputCallbackContext
{
    private readonly Vector3 value;

    internal InputCallbackContext(InputAction action, InputActionPhase phase, Vector3 value, InputValueKind kind, float time)
    {
        Action = action;
        Phase = phase;
        this.value = value;
        ValueKind = kind;
        Time = time;
    }

    public InputAction Action { get; }
    public InputActionPhase Phase { get; }
    public InputValueKind ValueKind { get; }

    /// <summary>Unscaled time of the update that raised the callback.</summary>
    public float Time { get; }

    public bool Started => Phase == InputActionPhase.Started;
    public bool Performed => Phase == InputActionPhase.Performed;
    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The value as float, <see cref="Vector2"/> or <see cref="Vector3"/>; it must match the control's shape.</summary>
    public T ReadValue<T>() where T : struct => InputValues.Read<T>(value, ValueKind, Action.Name);

    /// <summary>Whether the value counts as pressed, whatever its shape.</summary>
    public bool ReadValueAsButton() => value.Length() >= InputAction.PressPoint;
}
