namespace Tumbleway.Engine;

public enum InputActionType
{
    /// <summary>Reports a value and every change of it; a control held when enabled reports at once.</summary>
    Value,

    /// <summary>Triggers on actuation.</summary>
    Button,

    /// <summary>Reports every change of any bound control, with no choice between controls.</summary>
    PassThrough,
}
