namespace Tumbleway.Tiles;

/// <summary>Its presence switches the tile to its other look.</summary>
public class TileMod_Variant : TileMod
{
}
