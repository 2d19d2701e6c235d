namespace Tumbleway.Tiles;

/// <summary>A turn in degrees.</summary>
public class TileMod_Angle : TileMod
{
    public float angle = 90f;
}
