namespace Tumbleway.Tiles;

/// <summary>Its presence reverses a mover.</summary>
public class TileMod_Reverse : TileMod
{
}
