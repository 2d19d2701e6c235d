namespace Tumbleway.Party;

/// <summary>Stand-in for a party race player.</summary>
public class PartyPlayer
{
}
