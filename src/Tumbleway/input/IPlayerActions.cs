/*
 * Lists one method per Player action; PlayerActions.Rows pairs each with its action's name, and
 * InputCallbackList subscribes it to the started, performed and canceled phases. The implementer
 * tells press from release by the context's phase.
 */
using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>Receives every phase of each action of the Player map.</summary>
public interface IPlayerActions
{
    void OnJoystickMove(InputCallbackContext context);
    void OnDpadMove(InputCallbackContext context);
    void OnTriggerMove(InputCallbackContext context);
    void OnTouchPress(InputCallbackContext context);
    void OnTouchMove(InputCallbackContext context);
    void OnTiltGravity(InputCallbackContext context);
    void OnMoveUp(InputCallbackContext context);
    void OnMoveDown(InputCallbackContext context);
    void OnMoveLeft(InputCallbackContext context);
    /// <summary>
    /// Adding, renaming or removing a method here needs the matching row in PlayerActions.Rows
    /// changed as well.
    /// </summary>
    void OnMoveRight(InputCallbackContext context);
    void OnLaneLeftHalf(InputCallbackContext context);
    void OnLaneLeft(InputCallbackContext context);
    void OnLaneLeftDouble(InputCallbackContext context);
    void OnLaneRightHalf(InputCallbackContext context);
    void OnLaneRight(InputCallbackContext context);
    void OnLaneRightDouble(InputCallbackContext context);
    void OnCycleCamera(InputCallbackContext context);
}
