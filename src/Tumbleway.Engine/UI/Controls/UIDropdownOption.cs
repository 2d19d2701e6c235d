namespace Tumbleway.Engine;

/// <summary>One choice of a drop-down: its text and an optional picture.</summary>
public sealed record UIDropdownOption(string Text, UISprite? Image = null);
