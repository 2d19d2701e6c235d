namespace Tumbleway.Style;

/// <summary>Stand-in for a kicks part.</summary>
public class PlayerPart_Kicks : PlayerPart
{
}
