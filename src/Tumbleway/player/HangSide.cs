namespace Tumbleway.Players;

/// <summary>The side of an edge where the floor is while the runner teeters on it.</summary>
public enum HangSide
{
    None = 0,
    Left = -1,
    Right = 1,
}
