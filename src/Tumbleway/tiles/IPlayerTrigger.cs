using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>Stand-in: something the player sets off by touching it.</summary>
public interface IPlayerTrigger
{
    bool Trigger(Player player);
}
