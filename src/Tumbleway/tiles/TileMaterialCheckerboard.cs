using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Alternates a floor's colour on the checkerboard of whole x and z, between a palette cell and the next.</summary>
public static class TileMaterialCheckerboard
{
    /// <summary>0 or 1: (floor |x| mod 2) xor (floor |z| mod 2).</summary>
    public static int GetParity(Vector3 position) =>
        ((int)MathF.Floor(MathF.Abs(position.X)) & 1) ^ ((int)MathF.Floor(MathF.Abs(position.Z)) & 1);

    /// <summary>
    /// Parity 0 takes the cell, parity 1 the cell after it; the floor material swaps the two on
    /// alternate beats, so the parity goes to the shader rather than into the colour.
    /// </summary>
    public static void Apply(MeshRenderer renderer, Vector3 position, ushort firstCell)
    {
        renderer.PaletteIndex = firstCell;
        renderer.Parameter = GetParity(position);
    }
}
