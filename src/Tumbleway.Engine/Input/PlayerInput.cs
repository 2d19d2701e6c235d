namespace Tumbleway.Engine;

/// <summary>
/// A player's input component: reports the control scheme of its asset that follows the device
/// used last. Before any device is used it is the first scheme whose devices are all present.
/// </summary>
public sealed class PlayerInput : Component
{
    private string? scheme;

    public InputActionAsset? Actions { get; set; }

    /// <summary>The current scheme's name, or none when the asset has no usable scheme.</summary>
    public string? CurrentControlScheme
    {
        get
        {
            var system = GameLoop.Current?.InputSystem;
            if (Actions == null || system == null) return scheme;
            var used = system.LastUsedDevice;
            InputControlScheme? match = null;
            if (used != null)
                match = Actions.ControlSchemes.FirstOrDefault(s => s.Uses(used.Value) && s.IsUsable(system.IsDevicePresent));
            // A used device no scheme covers leaves the scheme as it was, while that one still works.
            if (match == null && (scheme == null || Actions.FindControlScheme(scheme)?.IsUsable(system.IsDevicePresent) != true))
                match = Actions.ControlSchemes.FirstOrDefault(s => s.IsUsable(system.IsDevicePresent));
            if (match != null) scheme = match.Name;
            return scheme;
        }
    }
}
