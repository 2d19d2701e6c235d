using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>Something the player sets off by touching it.</summary>
public interface IPlayerTrigger
{
    bool Trigger(Player player);
}
