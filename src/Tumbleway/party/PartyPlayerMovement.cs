/*
 * A crash roll turns Driving into Dead until the respawn delay runs out.
 */
namespace Tumbleway.Party;

public enum PartyPlayerMovement
{
    Driving = 0,
    Dead = 1,
}
