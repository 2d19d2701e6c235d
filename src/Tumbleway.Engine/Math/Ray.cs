using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>A half line in the game's frame: an origin and a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Where the ray meets the level plane at that height; false when it runs along it or points away.</summary>
    public bool IntersectLevelPlane(float height, out Vector3 point)
    {
        point = Vector3.Zero;
        if (MathF.Abs(Direction.Y) < 1e-6f) return false;
        var t = (height - Origin.Y) / Direction.Y;
        if (t < 0f) return false;
        point = GetPoint(t);
        point.Y = height;
        return true;
    }
}
