using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>An item's box in its own frame, for the shadow pairing and the near-to-far order.</summary>
internal static class ItemBounds
{
    /// <summary>The item's box: the primitives are unit-sized round the origin, a shape of its own is bounded by its sphere.</summary>
    public static (Vector3 Min, Vector3 Max) Box(in DrawItem item)
    {
        var mesh = item.Mesh;
        Vector3 centre, half;
        if (mesh.Shape == PrimitiveShape.Custom)
        {
            centre = mesh.BoundsCenter;
            half = new Vector3(mesh.BoundsRadius);
        }
        else
        {
            centre = Vector3.Zero;
            half = mesh.Shape == PrimitiveShape.Plane ? new Vector3(0.5f, 0f, 0.5f) : new Vector3(0.5f);
        }
        var m = item.World;
        var at = Vector3.Transform(centre, m);
        var reach = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        return (at - reach, at + reach);
    }

    // A box this much lower than it is wide is ground: a floor, a plate.
    internal const float FlatRatio = 0.35f;

    /// <summary>Whether a box is ground: much lower than it is wide either way.</summary>
    public static bool IsFlat(Vector3 min, Vector3 max)
    {
        var size = max - min;
        return size.Y < FlatRatio * MathF.Min(size.X, size.Z);
    }

    /// <summary>The squared distance from a point to the nearest point of the item's box (zero inside it), and whether the item is ground.</summary>
    public static (float DistanceSquared, bool Flat) Seen(in DrawItem item, Vector3 point)
    {
        var (min, max) = Box(item);
        return (Vector3.DistanceSquared(point, Vector3.Clamp(point, min, max)), IsFlat(min, max));
    }
}
