using System.Numerics;
using Tumbleway.Data;
using Tumbleway.Core;

namespace Tumbleway.Players;

/// <summary>
/// What the runner's steering devices say: the stick, d-pad and trigger, touch and pointer, the lane
/// target, and which of them the player used last.
/// </summary>
public sealed class PlayerControls
{
    private Vector2 joystick;
    private float joystickX;
    private Vector2 dpad;
    private float trigger;
    private bool touchHeld;
    private bool pointerSteering;
    private bool laneTargetActive;
    private float laneTargetX;
    private string? controlScheme;
    private PlayerInputMode mode;

    internal PlayerControls() { }

    /// <summary>The stick as read, and its x after the dead zone and ceiling.</summary>
    public Vector2 Joystick => joystick;
    public float JoystickX => joystickX;
    public Vector2 Dpad => dpad;
    public float Trigger => trigger;
    public bool TouchHeld => touchHeld;
    public bool PointerSteering => pointerSteering;
    public bool LaneTargetActive => laneTargetActive;
    public float LaneTargetX => laneTargetX;
    public PlayerInputMode Mode => mode;

    public void SetJoystick(Vector2 value)
    {
        joystick = value;
        touchHeld = false;
    }

    public void SetDpad(Vector2 value)
    {
        dpad = value;
        touchHeld = false;
    }

    public void SetTrigger(float value)
    {
        trigger = value;
        touchHeld = false;
    }

    /// <summary>A new touch drops the lane target and steers by the pointer.</summary>
    public void PressTouch()
    {
        if (!touchHeld && laneTargetActive) laneTargetActive = false;
        pointerSteering = true;
        touchHeld = true;
    }

    /// <summary>The touch or the mouse button ends; with keepPointer the pointer goes on steering.</summary>
    public void ReleaseTouch(bool keepPointer)
    {
        touchHeld = false;
        if (!keepPointer) pointerSteering = false;
    }

    public void SteerWithPointer() => pointerSteering = true;

    /// <summary>Aims at a lane (-2..2 across the row).</summary>
    public void TargetLane(float x)
    {
        laneTargetActive = true;
        laneTargetX = Math.Clamp(x, -2f, 2f);
    }

    /// <summary>Moves the lane target by delta lanes, from the current one or else from the nearest lane.</summary>
    public void StepLane(float delta, float nearestLane) => TargetLane((laneTargetActive ? laneTargetX : nearestLane) + delta);

    /// <summary>Any analog input cancels a lane target and pointer steering.</summary>
    public void CancelLaneAndPointer()
    {
        pointerSteering = false;
        laneTargetActive = false;
    }

    public void ApplyJoystickDeadZone()
    {
        var j = joystick.X;
        float dz = SettingKeys.Input.JoystickDeadzone;
        float ceiling = SettingKeys.Input.JoystickCeiling;
        // Inside the dead zone the stick reads 0, not a small push the other way.
        var beyond = MathF.Max(MathF.Abs(j) - dz, 0f);
        var span = ceiling - dz;
        joystickX = span > 0f ? Math.Clamp(MathF.Sign(j) * beyond / span, -1f, 1f) : MathF.Sign(j) * (beyond > 0f ? 1f : 0f);
    }

    /// <summary>Notes the input used last; a trigger on a gamepad counts as the trigger, elsewhere as the d-pad.</summary>
    public void UpdateMode(string? scheme)
    {
        if (trigger != 0f) mode = scheme == "Gamepad" ? PlayerInputMode.Trigger : PlayerInputMode.Dpad;
        else if (dpad.X != 0f) mode = PlayerInputMode.Dpad;
        else if (joystickX != 0f) mode = PlayerInputMode.Joystick;
        else if (laneTargetActive) mode = PlayerInputMode.Lane;
        else if (pointerSteering) mode = PlayerInputMode.MouseTouch;
    }

    /// <summary>A second of play counts in the saved statistics for the input used last.</summary>
    internal void CountPlaySecond()
    {
        if (!SaveGame.IsLoaded) return;
        var stats = SaveGame.GetStats();
        var counter = mode switch
        {
            PlayerInputMode.Trigger => stats.triggerPlayDuration,
            PlayerInputMode.Dpad => stats.dpadPlayDuration,
            PlayerInputMode.Joystick => stats.joystickPlayDuration,
            PlayerInputMode.Lane => stats.lanePlayDuration,
            PlayerInputMode.MouseTouch => stats.mouseTouchPlayDuration,
            _ => null,
        };
        if (counter != null) counter.Value += 1;
    }

    /// <summary>Records the control scheme; true when it changed.</summary>
    public bool TrackScheme(string? scheme)
    {
        if (scheme == controlScheme) return false;
        controlScheme = scheme;
        return true;
    }

    /// <summary>Back to no input. The lane target's flag survives a reset; only its value goes back to the centre.</summary>
    internal void Clear()
    {
        joystick = dpad = Vector2.Zero;
        joystickX = trigger = 0f;
        touchHeld = pointerSteering = false;
        laneTargetX = 0f;
        mode = PlayerInputMode.Unknown;
    }
}
