namespace Tumbleway.Style;

/// <summary>Stand-in for a badge part.</summary>
public class PlayerPart_Badge : PlayerPart
{
}
