namespace Tumbleway.Tiles;

/// <summary>A jump pad's power factor.</summary>
public class TileMod_Power : TileMod
{
    public float power = 2f;
}
