using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Input;

namespace Tumbleway.Players;

public sealed partial class Player
{

    /// <summary>
    /// Steering is not taken while a pop-up holds input, except a release: a stick let go under a
    /// pop-up must not leave the runner steering.
    /// </summary>
    private static bool IsSteeringInput(InputCallbackContext context) =>
        context.Canceled || InputManager.Capture?.IsHeld != true;

    public void OnJoystickMove(InputCallbackContext context)
    {
        if (!IsSteeringInput(context)) return;
        Controls.SetJoystick(context.ReadValue<Vector2>());
        var moved = GameEvents.Player.MoveInputChanged;
        if (moved.Count > 0) moved.Invoke(new Vector3(Controls.Joystick, 0f));
    }

    public void OnDpadMove(InputCallbackContext context)
    {
        if (!IsSteeringInput(context)) return;
        Controls.SetDpad(context.ReadValue<Vector2>());
    }

    public void OnTriggerMove(InputCallbackContext context)
    {
        if (!IsSteeringInput(context)) return;
        Controls.SetTrigger(context.ReadValue<float>());
    }

    public void OnTouchPress(InputCallbackContext context)
    {
        if (!IsSteeringInput(context)) return;
        if (context.Performed)
        {
            Controls.PressTouch();
        }
        else if (context.Canceled)
        {
            // The mouse steers as a finger does, only while held: a pointer left aside steers nothing.
            Controls.ReleaseTouch(false);
            Steering.ReleasePointer();
        }
    }

    public void OnTouchMove(InputCallbackContext context)
    {
        if (!IsSteeringInput(context) || !Course.IsPlaying) return;
        if (!Controls.TouchHeld) return;
        Controls.SteerWithPointer();
        var steered = GameEvents.Player.PointerSteered;
        if (steered.Count > 0) steered.Invoke();
    }

    public void OnLaneLeftHalf(InputCallbackContext context) => LaneStepOn(context, -0.5f);
    public void OnLaneLeft(InputCallbackContext context) => LaneStepOn(context, -1f);
    public void OnLaneLeftDouble(InputCallbackContext context) => LaneStepOn(context, -2f);
    public void OnLaneRightHalf(InputCallbackContext context) => LaneStepOn(context, 0.5f);
    public void OnLaneRight(InputCallbackContext context) => LaneStepOn(context, 1f);
    public void OnLaneRightDouble(InputCallbackContext context) => LaneStepOn(context, 2f);

    /// <summary>Cycles the editor's camera presets while editing, the game's otherwise.</summary>
    public void OnCycleCamera(InputCallbackContext context)
    {
        if (!context.Performed || !GameConfig.IsLoaded || GameConfig.Camera is not { } config) return;
        if (Course.IsEditing) config.editor.CurrentLayout.CycleLayout();
        else config.game.CurrentLayout.CycleLayout();
    }

    // Tilt steering is not wired to the runner.
    public void OnTiltGravity(InputCallbackContext context) { }
    public void OnMoveUp(InputCallbackContext context) { }
    public void OnMoveDown(InputCallbackContext context) { }
    public void OnMoveLeft(InputCallbackContext context) { }
    public void OnMoveRight(InputCallbackContext context) { }

    private void LaneStepOn(InputCallbackContext context, float delta)
    {
        if (context.Performed && IsSteeringInput(context)) LaneStep(delta);
    }

    /// <summary>Moves the lane target by delta lanes, from the current one or the nearest lane, within -2..2.</summary>
    public void LaneStep(float delta) => Controls.StepLane(delta, MathF.Round(GetCenter().X, MidpointRounding.ToEven));
}
