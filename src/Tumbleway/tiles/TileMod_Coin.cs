namespace Tumbleway.Tiles;

/// <summary>The height a coin floats at.</summary>
public class TileMod_Coin : TileMod
{
    public int height;
}
