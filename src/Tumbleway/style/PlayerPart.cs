namespace Tumbleway.Style;

/// <summary>Stand-in for a cosmetic player part.</summary>
public class PlayerPart
{
}
