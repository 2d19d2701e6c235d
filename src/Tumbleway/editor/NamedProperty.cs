using Tumbleway.Core;

namespace Tumbleway.Editor;

/// <summary>Stand-in for a property entry of a configurable object: the property and its stored text.</summary>
[StandIn("the property and its stored text only")]
public class NamedProperty
{
    public NamedProperty(Property definition)
    {
        Definition = definition;
        Value = definition.DefaultValue;
    }

    public Property Definition { get; }

    public string Value { get; set; }
}
