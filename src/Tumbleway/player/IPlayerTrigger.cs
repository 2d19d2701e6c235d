namespace Tumbleway.Players;

/// <summary>Something the runner sets off by touching it: its trigger colliders and the floor it runs on call this one method.</summary>
public interface IPlayerTrigger
{
    bool OnPlayerTrigger(Player player);
}
