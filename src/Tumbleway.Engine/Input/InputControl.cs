using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>A resolved control path: its device, the shape of its value and how to read it.</summary>
internal sealed class InputControl
{
    private readonly Func<InputDevices, Vector3>? reader;

    public InputControl(string path, InputDeviceKind device, InputValueKind kind, Func<InputDevices, Vector3>? reader)
    {
        Path = path;
        Device = device;
        Kind = kind;
        this.reader = reader;
    }

    public string Path { get; }
    public InputDeviceKind Device { get; }
    public InputValueKind Kind { get; }

    /// <summary>False for controls of a device the desktop never has; they always read zero.</summary>
    public bool CanBePresent => reader != null;

    public Vector3 Read(InputDevices devices) =>
        reader != null && devices.IsPresent(Device) ? reader(devices) : Vector3.Zero;
}
