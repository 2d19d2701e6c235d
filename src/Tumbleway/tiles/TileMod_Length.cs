namespace Tumbleway.Tiles;

/// <summary>A length factor.</summary>
public class TileMod_Length : TileMod
{
    public float length = 1f;
}
