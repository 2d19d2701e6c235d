namespace Tumbleway.Players;

/// <summary>A tile that acts on the runner standing on it (pads, slick tiles, fans); told every physics step.</summary>
public interface IPlayerFloorTile
{
    bool OnPlayerFloor(Player player);
}
