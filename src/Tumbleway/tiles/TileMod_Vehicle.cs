namespace Tumbleway.Tiles;

/// <summary>The vehicle a crate gives.</summary>
public class TileMod_Vehicle : TileMod
{
    public string? modelName;
}
