namespace Tumbleway.Style;

/// <summary>Stand-in for a plane part.</summary>
public class PlayerPart_Plane : PlayerPart
{
}
