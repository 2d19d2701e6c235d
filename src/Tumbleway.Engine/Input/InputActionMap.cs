/*
 * Holds one map's actions in order and switches them on and off as a unit. The asset reader fills
 * it through AddAction and AddBinding. Enable registers it with the running loop's InputSystem,
 * and Update then hands devices and time to the actions in turn until Disable withdraws it.
 */
namespace Tumbleway.Engine;

/// <summary>A named group of actions, enabled and disabled together.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> actions = new();
    private readonly List<InputBinding> bindings = new();
    private InputSystem? system;

    internal InputActionMap(InputActionAsset asset, string name)
    {
        Asset = asset;
        Name = name;
    }

    public InputActionAsset Asset { get; }
    public string Name { get; }
    public IReadOnlyList<InputAction> Actions => actions;

    /// <summary>The bindings of all actions in order; composites and their parts each count.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    public bool Enabled { get; private set; }

    internal InputDevices? Devices => system?.Devices;

    /// <summary>Starts reporting, from the next input update, in the running loop.</summary>
    public void Enable()
    {
        if (Enabled) return;
        // Both checks throw before any field changes, so a failed Enable leaves the map disabled
        // and unregistered.
        if (Asset.IsDisposed) throw new ObjectDisposedException(nameof(InputActionAsset), $"Input map '{Name}' belongs to a disposed asset.");
        system = GameLoop.Current?.InputSystem
            ?? throw new InvalidOperationException($"Input map '{Name}' can only be enabled inside a running game loop.");
        Enabled = true;
        system.Add(this);
        foreach (var a in actions)
            if (a.Enabled) a.BecomeLive(system.Devices);
    }

    /// <summary>Stops reporting; actions in progress are canceled.</summary>
    public void Disable()
    {
        if (!Enabled) return;
        // Cleared first because Update tests the flag before each action: a Disable made during an
        // action's update stops the remaining ones.
        Enabled = false;
        system?.Remove(this);
        foreach (var a in actions)
            if (a.Enabled) a.EndLive();
        // Dropped only after the EndLive calls, so Devices still answers while actions wind down.
        system = null;
    }

    public InputAction? FindAction(string name)
    {
        foreach (var a in actions)
            if (string.Equals(a.Name, name, StringComparison.Ordinal)) return a;
        return null;
    }

    public override string ToString() => Name;

    internal void AddAction(InputAction action) => actions.Add(action);

    /// <summary>
    /// Action and map share one InputBinding instance, and both receive bindings in call order.
    /// </summary>
    internal void AddBinding(InputAction action, InputBinding binding)
    {
        action.AddBinding(binding);
        bindings.Add(binding);
    }

    internal void Update(InputDevices devices, float now)
    {
        for (var i = 0; i < actions.Count && Enabled; i++) actions[i].Update(devices, now);
    }
}
