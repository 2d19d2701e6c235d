/*
 * Gives the solver a sphere and the centre-of-mass weighting its volume, both sized by the largest
 * scale axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tumbleway.Engine;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override Vector3 Dimensions => new(Radius, 0f, 0f);

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var k = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new SphereShape(MathF.Max(Radius * k, 1e-4f));
    }

    internal override float Volume(Vector3 scale)
    {
        // No minimum radius here: radius 0 gives volume 0, which ComputedCenterOfMass skips.
        var r = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return 4f / 3f * MathF.PI * r * r * r;
    }
}
