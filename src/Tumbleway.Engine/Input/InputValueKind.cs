namespace Tumbleway.Engine;

/// <summary>The shape of a control's or an action's value.</summary>
public enum InputValueKind
{
    Button,
    Axis,
    Vector2,
    Vector3,
}
