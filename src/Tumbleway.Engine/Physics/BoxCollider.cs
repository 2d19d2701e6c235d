/*
 * Gives the base collider a box whose edges are the size times the scale, axis by axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tumbleway.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Vector3 Dimensions => Size;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var s = Size * scale;
        // The floor keeps a zero or negative edge positive.
        return new BoxShape(MathF.Max(s.X, 1e-4f), MathF.Max(s.Y, 1e-4f), MathF.Max(s.Z, 1e-4f));
    }

    internal override float Volume(Vector3 scale)
    {
        var s = Size * scale;
        return MathF.Abs(s.X * s.Y * s.Z);
    }
}
