namespace Tumbleway.Tiles;

/// <summary>How high the tile stands.</summary>
public class TileMod_Height : TileMod
{
    public float height = 1f;
}
