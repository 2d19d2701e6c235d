/*
 * Names the haptic patterns that callers pass to HapticManager.Play.
 */
namespace Tumbleway.Players;

public enum HapticKind
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
    Soft = 3,
    Rigid = 4,
    Collect = 5,
    LaneSwitch = 6,
}
