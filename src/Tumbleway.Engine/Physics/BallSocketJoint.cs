using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tumbleway.Engine;

/// <summary>A ball joint: the axis may swing within a cone and twist about itself within limits.</summary>
public sealed class BallSocketJoint : Joint
{
    /// <summary>Largest swing of the axis away from its rest direction, degrees; 180 leaves it free.</summary>
    public float SwingLimit { get; set; } = 180f;

    public float TwistMin { get; set; } = -180f;
    public float TwistMax { get; set; } = 180f;

    internal override void Form(World world, JBody own, JBody other, Vector3 anchor, Vector3 axis)
    {
        var socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(anchor.ToJ());
        Constraints.Add(socket);
        if (SwingLimit < 180f)
        {
            var cone = world.CreateConstraint<ConeLimit>(own, other);
            cone.Initialize(axis.ToJ(), Limit(0f, MathF.Max(SwingLimit, 0f)));
            Constraints.Add(cone);
        }
        if (TwistMin > -180f || TwistMax < 180f)
        {
            var twist = world.CreateConstraint<TwistAngle>(own, other);
            twist.Initialize(axis.ToJ(), axis.ToJ(), Limit(TwistMin, TwistMax));
            Constraints.Add(twist);
        }
    }
}
