/*
 * Numbers the phases of a party, with zero for none.
 */
namespace Tumbleway.Party;

public enum PartyState
{
    None = 0,
    Lobby = 1,
    Loading = 2,
    Playing = 3,
    Finish = 4,
}
