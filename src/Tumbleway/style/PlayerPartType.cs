namespace Tumbleway.Style;

/// <summary>The kind of a part; each kind fills one slot of a style.</summary>
public enum PlayerPartType
{
    Costume = 0,
    Helmet = 1,
    Badge = 2,
    Kicks = 3,
    Kart = 4,
    Plane = 5,
}
