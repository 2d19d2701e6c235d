using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The palette map: which cell of the course palette colours which part. Row 0 is the reserved
/// row (fog, shadows, alt colour); then floors, walls and hazards, pick-ups, the runner, props,
/// sky and particles, one row each. A model names a cell per part through <see cref="Paint"/>.
/// </summary>
public static class PaletteCells
{
    public static ushort Cell(byte row, byte column) => CoursePaletteConfig.GetIndex(row, column);

    // Row 1: floors. Checkered floors use a pair: the cell and the one after it.
    public static readonly ushort FloorA = Cell(1, 0), FloorB = Cell(1, 1), Pillar = Cell(1, 2);
    public static readonly ushort SpeedA = Cell(1, 3), SpeedB = Cell(1, 4), SpeedArrow = Cell(1, 5);
    public static readonly ushort SlickA = Cell(1, 6), SlickB = Cell(1, 7), SlickShine = Cell(1, 8);
    public static readonly ushort FloorTrim = Cell(1, 9);

    // Row 2: walls and hazards.
    public static readonly ushort Wall = Cell(2, 0), WallTrim = Cell(2, 1), Hazard = Cell(2, 2), HazardGlow = Cell(2, 3);
    public static readonly ushort Bumper = Cell(2, 4), Mover = Cell(2, 5), Door = Cell(2, 6), Glitch = Cell(2, 7);

    // Row 3: pick-ups.
    public static readonly ushort Coin = Cell(3, 0), CoinGlow = Cell(3, 1), Key = Cell(3, 2), Gem = Cell(3, 3), Powerup = Cell(3, 4), Crate = Cell(3, 5);

    // Row 4: the runner and its vehicles.
    public static readonly ushort Suit = Cell(4, 0), SuitTrim = Cell(4, 1), Skin = Cell(4, 2), Shoes = Cell(4, 3), Crashed = Cell(4, 4);
    public static readonly ushort Kart = Cell(4, 5), Plane = Cell(4, 6);

    // Row 5: props, in pairs of main colour and accent, then ground pieces.
    public static readonly ushort PropA = Cell(5, 0), PropAAccent = Cell(5, 1), PropB = Cell(5, 2), PropBAccent = Cell(5, 3);
    public static readonly ushort PropC = Cell(5, 4), PropCAccent = Cell(5, 5), Ground = Cell(5, 6), Rock = Cell(5, 7);

    // Row 6: sky (the band follows the sky cell, as the sky material reads it).
    public static readonly ushort SkyTop = Cell(6, 0), SkyBand = Cell(6, 1), Sun = Cell(6, 2), Star = Cell(6, 3);

    // Row 7: particles.
    public static readonly ushort ParticleA = Cell(7, 0), ParticleB = Cell(7, 1), Spark = Cell(7, 2);

    /// <summary>Colours a part by its cell in a course material; the tint stays white so parts batch whatever their cells.</summary>
    public static MeshRenderer Paint(MeshRenderer renderer, ushort cell, Material? material = null, float parameter = 0f)
    {
        renderer.PaletteIndex = cell;
        renderer.Color = Color.White;
        renderer.Material = material ?? CourseMaterials.Plain;
        renderer.Parameter = parameter;
        return renderer;
    }
}
