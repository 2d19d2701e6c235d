namespace Tumbleway.Core;

/// <summary>
/// Marks a type or member that holds the place of one not built yet, under the name and in the
/// shape the real one will have, so it can be listed and later replaced in place.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface | AttributeTargets.Enum
    | AttributeTargets.Method | AttributeTargets.Property, Inherited = false)]
public sealed class StandInAttribute : Attribute
{
    public StandInAttribute(string reason) => Reason = reason;

    /// <summary>What is left out, or done instead.</summary>
    public string Reason { get; }
}
