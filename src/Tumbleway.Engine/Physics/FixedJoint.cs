/*
 * Welds two bodies with two constraints: the ball socket holds the anchor points together and the
 * fixed angle holds the relative rotation. Both go into Constraints, from which the world later
 * removes them.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tumbleway.Engine;

/// <summary>A weld: the two bodies keep the pose they formed in.</summary>
public sealed class FixedJoint : Joint
{
    internal override void Form(World world, JBody own, JBody other, Vector3 anchor, Vector3 axis)
    {
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(anchor.ToJ());
        Constraints.Add(socket);
        var angle = world.CreateConstraint<FixedAngle>(own, other);
        angle.Initialize();
        Constraints.Add(angle);
    }
}
