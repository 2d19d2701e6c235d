namespace Tumbleway.Style;

/// <summary>Stand-in for a helmet part.</summary>
public class PlayerPart_Helmet : PlayerPart
{
}
