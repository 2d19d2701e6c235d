namespace Tumbleway.Core;

/// <summary>The class made for an asset of this abstract type whose file names no <c>"class"</c>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DefaultConfigClassAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}
