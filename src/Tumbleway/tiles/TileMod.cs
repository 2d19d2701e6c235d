using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// One selectable value of a tile's option, an asset of the library. Cells store the asset itself
/// (by id), so values are compared by identity, never by their numbers.
/// </summary>
public abstract class TileMod : DataAsset
{
    /// <summary>Address of the icon the editor shows for this value.</summary>
    public string valueSprite = "";
}
