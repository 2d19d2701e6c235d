namespace Tumbleway.Style;

/// <summary>Stand-in for a kart part.</summary>
public class PlayerPart_Kart : PlayerPart
{
}
