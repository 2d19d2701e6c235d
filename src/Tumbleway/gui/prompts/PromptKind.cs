namespace Tumbleway.Gui;

/// <summary>Stand-in for the kinds of prompt.</summary>
public enum PromptKind
{
    Information = 0,
    Warning = 1,
}
