/*
 * Names the kinds of launch that the PlayerLaunched event reports.
 */
namespace Tumbleway.Presentation;

public enum JumpCategory
{
    Pad = 0,
    Fan = 1,
    Bomb = 2,
    BubbleFog = 3,
    BubbleCollision = 4,
    Hazard = 5,
}
