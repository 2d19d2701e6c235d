/*
 * Gives typed access to the Player map's movement, lane, touch, tilt and camera actions. Reads go
 * by name to the wrapper's PlayerGroup and receivers go to its PlayerCallbacks, so the struct can
 * be copied freely while the map and its receivers stay shared. Rows names the IPlayerActions
 * method for each action. InputManager's setup registers itself on the Course, Builder and Preview
 * maps but not on this one, which is left to the player to enable and listen to.
 */
using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>The Player map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct PlayerActions
{
    /// <summary>
    /// Null in a default PlayerActions, whose members then throw; the constructor stores what it is
    /// given without a check.
    /// </summary>
    private readonly PlayerInputActions wrapper;

    public PlayerActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    /// <summary>
    /// Looked up in the group's dictionary on each read, so nothing is cached in the handle. The
    /// property name must equal the action's name, including case, or the lookup throws.
    /// </summary>
    public InputAction JoystickMove => wrapper.PlayerGroup[nameof(JoystickMove)];
    public InputAction DpadMove => wrapper.PlayerGroup[nameof(DpadMove)];
    public InputAction TriggerMove => wrapper.PlayerGroup[nameof(TriggerMove)];
    public InputAction TouchPress => wrapper.PlayerGroup[nameof(TouchPress)];
    public InputAction TouchMove => wrapper.PlayerGroup[nameof(TouchMove)];
    public InputAction TiltGravity => wrapper.PlayerGroup[nameof(TiltGravity)];
    public InputAction MoveUp => wrapper.PlayerGroup[nameof(MoveUp)];
    public InputAction MoveDown => wrapper.PlayerGroup[nameof(MoveDown)];
    public InputAction MoveLeft => wrapper.PlayerGroup[nameof(MoveLeft)];
    public InputAction MoveRight => wrapper.PlayerGroup[nameof(MoveRight)];
    public InputAction LaneLeftHalf => wrapper.PlayerGroup[nameof(LaneLeftHalf)];
    public InputAction LaneLeft => wrapper.PlayerGroup[nameof(LaneLeft)];
    public InputAction LaneLeftDouble => wrapper.PlayerGroup[nameof(LaneLeftDouble)];
    public InputAction LaneRightHalf => wrapper.PlayerGroup[nameof(LaneRightHalf)];
    public InputAction LaneRight => wrapper.PlayerGroup[nameof(LaneRight)];
    public InputAction LaneRightDouble => wrapper.PlayerGroup[nameof(LaneRightDouble)];
    public InputAction CycleCamera => wrapper.PlayerGroup[nameof(CycleCamera)];

    /// <summary>
    /// Hands out the live map itself, so enabling or disabling it affects every handle on the same
    /// wrapper.
    /// </summary>
    public InputActionMap Get() => wrapper.PlayerGroup.Map;

    public bool Enabled => wrapper.PlayerGroup.Map.Enabled;

    public void Enable() => wrapper.PlayerGroup.Map.Enable();

    /// <summary>
    /// Turns off the map only; receivers stay in the callback list, so they need not be added again
    /// after the next Enable.
    /// </summary>
    public void Disable() => wrapper.PlayerGroup.Map.Disable();

    /// <summary>Subscribes the receiver to all three phases of every action; ignored for none or one already added.</summary>
    public void AddCallbacks(IPlayerActions? receiver) => wrapper.PlayerCallbacks.Add(receiver);

    /// <summary>
    /// Does nothing for none or for a receiver that was not added. Pass the same object that was
    /// added, as the unsubscribing relies on delegates of the same receiver and method being equal.
    /// </summary>
    public void RemoveCallbacks(IPlayerActions? receiver) => wrapper.PlayerCallbacks.Remove(receiver);

    /// <summary>Makes the receiver the only one (none clears them all).</summary>
    public void SetCallbacks(IPlayerActions? receiver) => wrapper.PlayerCallbacks.Set(receiver);

    /// <summary>Each action of the map, one row each.</summary>
    internal static InputActionRow<IPlayerActions>[] Rows { get; } =
    {
        new(nameof(JoystickMove), r => r.OnJoystickMove),
        new(nameof(DpadMove), r => r.OnDpadMove),
        new(nameof(TriggerMove), r => r.OnTriggerMove),
        new(nameof(TouchPress), r => r.OnTouchPress),
        new(nameof(TouchMove), r => r.OnTouchMove),
        new(nameof(TiltGravity), r => r.OnTiltGravity),
        new(nameof(MoveUp), r => r.OnMoveUp),
        new(nameof(MoveDown), r => r.OnMoveDown),
        new(nameof(MoveLeft), r => r.OnMoveLeft),
        new(nameof(MoveRight), r => r.OnMoveRight),
        new(nameof(LaneLeftHalf), r => r.OnLaneLeftHalf),
        new(nameof(LaneLeft), r => r.OnLaneLeft),
        new(nameof(LaneLeftDouble), r => r.OnLaneLeftDouble),
        new(nameof(LaneRightHalf), r => r.OnLaneRightHalf),
        new(nameof(LaneRight), r => r.OnLaneRight),
        new(nameof(LaneRightDouble), r => r.OnLaneRightDouble),
        new(nameof(CycleCamera), r => r.OnCycleCamera),
    };
}
