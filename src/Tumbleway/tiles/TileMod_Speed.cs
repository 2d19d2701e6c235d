namespace Tumbleway.Tiles;

/// <summary>A speed factor of the tile's motion.</summary>
public class TileMod_Speed : TileMod
{
    public float speed = 2f;
}
