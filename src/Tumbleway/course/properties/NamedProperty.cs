using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>One setting of a configurable object: the shared descriptor and this object's value as stored text.</summary>
public class NamedProperty
{
    public NamedProperty(Property definition)
    {
        Definition = definition;
        Value = definition.DefaultValue;
    }

    /// <summary>A copy sharing the descriptor.</summary>
    public NamedProperty(NamedProperty other)
    {
        Definition = other.Definition;
        Value = other.Value;
    }

    public Property Definition { get; }

    public string Value { get; set; }

    /// <summary>Equal values by ordinal text; the descriptors are not compared, so "05" and "5" differ.</summary>
    public override bool Equals(object? obj) => obj is NamedProperty other && string.Equals(Value, other.Value, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(Value);
}
