namespace Tumbleway.Engine;

/// <summary>A control scheme: bindings tagged with its binding group, and the devices it needs (all required).</summary>
public sealed class InputControlScheme
{
    public InputControlScheme(string name, string bindingGroup, IReadOnlyList<InputDeviceKind> devices)
    {
        Name = name;
        BindingGroup = bindingGroup;
        Devices = devices;
    }

    public string Name { get; }
    public string BindingGroup { get; }
    public IReadOnlyList<InputDeviceKind> Devices { get; }

    public bool Uses(InputDeviceKind device) => Devices.Contains(device);

    /// <summary>Every device of the scheme is there.</summary>
    public bool IsUsable(Func<InputDeviceKind, bool> isPresent) => Devices.All(isPresent);

    public override string ToString() => Name;
}
