using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Turns a decoration by a random angle about its axis each time it is enabled, from the seeded stream.</summary>
public sealed class CourseObjectRandomRotation : Component
{
    public Vector3 axis = Vector3.UnitY;

    /// <summary>Degrees.</summary>
    public FloatRange angleRange = new(0f, 360f);

    protected override void OnEnabled()
    {
        if (axis.LengthSquared() < 1e-10f) return;
        var degrees = angleRange.SeededRandom();
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
    }
}
