namespace Tumbleway.Players;

/// <summary>The kinds of vibration callers ask for.</summary>
public enum HapticType
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
    Soft = 3,
    Rigid = 4,
    Collect = 5,
    LaneSwitch = 6,
}
