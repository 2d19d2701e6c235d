using Tumbleway.Courses;

namespace Tumbleway.Tiles;

/// <summary>A mutator's replacement for one kind of tile, with the effect shown where it changes a cell.</summary>
public sealed class TileRule
{
    public Tile? tile;
    public CourseCellData? replacement;

    /// <summary>The effect by its name among <see cref="PickupTemplates"/>; none for the mutator's default.</summary>
    public string? effectPrefab;
}
