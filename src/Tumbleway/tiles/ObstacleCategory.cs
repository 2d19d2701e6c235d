/*
 * Sorts obstacles into four kinds, each with an explicit number.
 */
namespace Tumbleway.Tiles;

public enum ObstacleCategory
{
    Bomb = 0,
    Wall = 1,
    Balloon = 2,
    Missile = 3,
}
