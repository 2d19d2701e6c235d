namespace Tumbleway.Engine;

/// <summary>
/// The action layer of one game loop: reads the devices right after the poll at the start of each
/// frame, then updates the enabled maps in the order they were enabled. Callbacks run there.
/// </summary>
public sealed class InputSystem
{
    private readonly List<InputActionMap> maps = new();
    private readonly List<InputActionMap> snapshot = new();

    internal InputDevices Devices { get; } = new();

    /// <summary>The device that saw new activity most recently, or none before any.</summary>
    public InputDeviceKind? LastUsedDevice => Devices.LastUsed;

    public bool IsDevicePresent(InputDeviceKind device) => Devices.IsPresent(device);

    /// <summary>
    /// Raised once in a frame in which any key, mouse button or gamepad button went down, with the
    /// device it came from, before the maps update. Sticks, pointer moves and the wheel do not count.
    /// </summary>
    public event Action<InputDeviceKind>? AnyButtonPressed;

    internal void Add(InputActionMap map)
    {
        if (!maps.Contains(map)) maps.Add(map);
    }

    internal void Remove(InputActionMap map) => maps.Remove(map);

    internal void Update(IInputSource source, float unscaledTime)
    {
        Devices.Read(source);
        if (Devices.ButtonPressed is { } device) AnyButtonPressed?.Invoke(device);
        if (maps.Count == 0) return;
        // Maps enabled by a callback start with the next update.
        snapshot.Clear();
        snapshot.AddRange(maps);
        foreach (var map in snapshot)
            if (map.Enabled) map.Update(Devices, unscaledTime);
        snapshot.Clear();
    }
}
