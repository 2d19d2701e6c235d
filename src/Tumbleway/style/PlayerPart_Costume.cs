namespace Tumbleway.Style;

/// <summary>Stand-in for a costume part.</summary>
public class PlayerPart_Costume : PlayerPart
{
}
