using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>Stand-in for the kinds of prompt.</summary>
[StandIn("two kinds until the prompt screen is built")]
public enum PromptKind
{
    Information = 0,
    Warning = 1,
}
