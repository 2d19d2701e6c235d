namespace Tumbleway.Tiles;

/// <summary>
/// How the editor's pickers show a tile as a model: the parts its options switch there. A tile
/// without one is shown in the pickers by its name.
/// </summary>
public sealed class TilePickerModel
{
    /// <summary>With a cell's options, the variant of a chosen value shows; without, each set's first.</summary>
    public Tile.ModValueVariantSet[] modVariants = Array.Empty<Tile.ModValueVariantSet>();
}
