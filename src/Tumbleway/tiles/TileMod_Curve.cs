using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>The easing of a tile's motion.</summary>
public class TileMod_Curve : TileMod
{
    public Curve? curve;
    public bool repeat = true;
}
