using Tumbleway.Engine;

namespace Tumbleway.Screens;

/// <summary>How the developer screen heads one setting group: its header text and colours.</summary>
public sealed record PrefGroupColour(string group, string displayName, Color colour, Color[] contentColours);
