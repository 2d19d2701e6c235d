/*
 * Labels an action's stage; Disabled is the enum's zero default.
 */
namespace Tumbleway.Engine;

public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
