namespace Tumbleway.Core;

/// <summary>A row of a prompt's one-choice picker: the value a click gives back, its label as shown, and its icon.</summary>
public sealed record PromptOption(object? Value, string Label, PromptIcon Icon = PromptIcon.None);
