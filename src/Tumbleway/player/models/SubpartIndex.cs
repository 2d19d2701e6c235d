namespace Tumbleway.Players;

/// <summary>The piece of a character a subpart dresses; also the row of the style's palette it colours.</summary>
public enum SubpartIndex
{
    CostumeBase = 0,
    Eyes = 1,
    Nose = 2,
    Tail = 3,
    HelmetBase = 4,
    HelmetFrontAccessory = 5,
    HelmetTopAccessory = 6,
    Badge = 7,
    KicksBase = 8,
    KicksAccessory = 9,
    Kart = 10,
    Plane = 11,
    CostumeAccessory = 12,
}
