namespace Tumbleway.Core;

/// <summary>
/// Names the class that answers an interface core owns for a folder above it (the prompts, the
/// localised texts); <see cref="Ports"/> makes one for each game.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class PortAttribute(Type port, Type implementation) : Attribute
{
    public Type Port { get; } = port;

    public Type Implementation { get; } = implementation;
}
