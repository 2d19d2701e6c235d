using System.Numerics;
using Jitter2;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tumbleway.Engine;

/// <summary>A hinge about the axis, turning between the limits (degrees from the pose it formed in).</summary>
public sealed class HingeJoint : Joint
{
    public float LimitMin { get; set; } = -180f;
    public float LimitMax { get; set; } = 180f;

    internal override void Form(World world, JBody own, JBody other, Vector3 anchor, Vector3 axis) =>
        LibraryJoint = new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, anchor.ToJ(), axis.ToJ(), Limit(LimitMin, LimitMax), Jitter2.Dynamics.Constraints.JointDrive.None);
}
