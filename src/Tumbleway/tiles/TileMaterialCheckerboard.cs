using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Alternates a floor's colour on the checkerboard of whole x and z.</summary>
public static class TileMaterialCheckerboard
{
    /// <summary>0 or 1: (floor |x| mod 2) xor (floor |z| mod 2).</summary>
    public static int GetParity(Vector3 position) =>
        ((int)MathF.Floor(MathF.Abs(position.X)) & 1) ^ ((int)MathF.Floor(MathF.Abs(position.Z)) & 1);

    public static void Apply(MeshRenderer renderer, Vector3 position, (Color First, Color Second) colors) =>
        renderer.Color = GetParity(position) == 0 ? colors.First : colors.Second;
}
