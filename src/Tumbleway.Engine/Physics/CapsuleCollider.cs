/*
 * Gives the base collider a capsule whose radius follows the larger of the X and Z scales and
 * whose height follows Y.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tumbleway.Engine;

/// <summary>A capsule along the local up axis; <see cref="Height"/> includes both rounded ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override Vector3 Dimensions => new(Radius, Height, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var r = MathF.Max(Radius * MathF.Max(scale.X, scale.Z), 1e-4f);
        // The library's length leaves out the caps: radius 0.5 and height 2 give 1, and a height
        // below the diameter gives a sphere.
        var length = MathF.Max(Height * scale.Y - 2f * r, 0f);
        return new CapsuleShape(r, length);
    }

    internal override float Volume(Vector3 scale)
    {
        var r = Radius * MathF.Max(scale.X, scale.Z);
        var length = MathF.Max(Height * scale.Y - 2f * r, 0f);
        return MathF.PI * r * r * (length + 4f / 3f * r);
    }
}
