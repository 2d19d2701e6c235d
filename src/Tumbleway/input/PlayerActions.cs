using Tumbleway.Engine;
using Handler = System.Func<Tumbleway.Input.IPlayerActions, System.Action<Tumbleway.Engine.InputCallbackContext>>;

namespace Tumbleway.Input;

/// <summary>The Player map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct PlayerActions
{
    private readonly PlayerInputActions wrapper;

    public PlayerActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    public InputAction JoystickMove => wrapper.PlayerList[0];
    public InputAction DpadMove => wrapper.PlayerList[1];
    public InputAction TriggerMove => wrapper.PlayerList[2];
    public InputAction TouchPress => wrapper.PlayerList[3];
    public InputAction TouchMove => wrapper.PlayerList[4];
    public InputAction TiltGravity => wrapper.PlayerList[5];
    public InputAction MoveUp => wrapper.PlayerList[6];
    public InputAction MoveDown => wrapper.PlayerList[7];
    public InputAction MoveLeft => wrapper.PlayerList[8];
    public InputAction MoveRight => wrapper.PlayerList[9];
    public InputAction LaneLeftHalf => wrapper.PlayerList[10];
    public InputAction LaneLeft => wrapper.PlayerList[11];
    public InputAction LaneLeftDouble => wrapper.PlayerList[12];
    public InputAction LaneRightHalf => wrapper.PlayerList[13];
    public InputAction LaneRight => wrapper.PlayerList[14];
    public InputAction LaneRightDouble => wrapper.PlayerList[15];
    public InputAction CycleCamera => wrapper.PlayerList[16];

    public InputActionMap Get() => wrapper.PlayerMap;

    public bool Enabled => wrapper.PlayerMap.Enabled;

    public void Enable() => wrapper.PlayerMap.Enable();

    public void Disable() => wrapper.PlayerMap.Disable();

    /// <summary>Subscribes the receiver to all three phases of every action; ignored for none or one already added.</summary>
    public void AddCallbacks(IPlayerActions? receiver) => wrapper.PlayerCallbacks.Add(receiver);

    public void RemoveCallbacks(IPlayerActions? receiver) => wrapper.PlayerCallbacks.Remove(receiver);

    /// <summary>Makes the receiver the only one (none clears them all).</summary>
    public void SetCallbacks(IPlayerActions? receiver) => wrapper.PlayerCallbacks.Set(receiver);

    internal static Handler[] Handlers { get; } =
    {
        r => r.OnJoystickMove,
        r => r.OnDpadMove,
        r => r.OnTriggerMove,
        r => r.OnTouchPress,
        r => r.OnTouchMove,
        r => r.OnTiltGravity,
        r => r.OnMoveUp,
        r => r.OnMoveDown,
        r => r.OnMoveLeft,
        r => r.OnMoveRight,
        r => r.OnLaneLeftHalf,
        r => r.OnLaneLeft,
        r => r.OnLaneLeftDouble,
        r => r.OnLaneRightHalf,
        r => r.OnLaneRight,
        r => r.OnLaneRightDouble,
        r => r.OnCycleCamera,
    };
}
