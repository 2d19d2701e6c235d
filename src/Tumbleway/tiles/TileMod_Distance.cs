namespace Tumbleway.Tiles;

/// <summary>How far a mover travels.</summary>
public class TileMod_Distance : TileMod
{
    public float distance = 1f;
}
