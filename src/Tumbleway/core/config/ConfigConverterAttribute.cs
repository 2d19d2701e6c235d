namespace Tumbleway.Core;

/// <summary>
/// Adds a JSON converter (a <c>JsonConverter</c> with a constructor without parameters) to every
/// configuration read, for a value type a subsystem above core owns (sprites, textures, clips).
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class ConfigConverterAttribute(Type converter) : Attribute
{
    public Type Converter { get; } = converter;
}
