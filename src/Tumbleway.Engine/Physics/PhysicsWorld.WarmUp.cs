using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tumbleway.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Runs a throwaway world for a moment: bodies of every shape the game makes fall onto a floor and
    /// onto each other, held by every kind of joint. Much of the solver is never compiled ahead (some of
    /// it never can be), so the first run's first contact or joint would otherwise stop a frame while
    /// it compiles. Meant for a spare thread at start-up: it shares nothing with any running world.
    /// </summary>
    public static void WarmUp(int steps = 30)
    {
        var warm = new PhysicsWorld();
        var world = warm.world;
        var floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.AddShape(new BoxShape(20f, 1f, 20f), MassInertiaUpdateMode.Preserve);
        floor.Position = new JVector(0f, -0.5f, 0f);

        // A stack of touching bodies, so moving bodies meet each other as well as the floor.
        RigidBodyShape[] shapes =
        {
            new BoxShape(1f, 1f, 1f),
            new SphereShape(0.5f),
            new CapsuleShape(0.3f, 0.8f),
            new TransformedShape(new BoxShape(0.5f, 0.5f, 0.5f), new JVector(0f, 0.2f, 0f), JMatrix.CreateRotationY(0.3f)),
        };
        var bodies = new List<RigidBody>();
        for (var i = 0; i < shapes.Length; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(shapes[i]);
            body.Position = new JVector(0.1f * i, 0.6f + 1.05f * i, 0f);
            bodies.Add(body);
        }
        var kinematic = world.CreateRigidBody();
        kinematic.AddShape(new BoxShape(1f, 0.2f, 1f));
        kinematic.MotionType = MotionType.Kinematic;
        kinematic.Position = new JVector(3f, 0.3f, 0f);
        kinematic.Velocity = new JVector(-1f, 0f, 0f);

        // One of each joint the engine forms.
        var socket = world.CreateConstraint<BallSocket>(bodies[0], bodies[1]);
        socket.Initialize(bodies[0].Position);
        var cone = world.CreateConstraint<ConeLimit>(bodies[0], bodies[1]);
        cone.Initialize(JVector.UnitY, AngularLimit.FromDegree(0f, 45f));
        var twist = world.CreateConstraint<TwistAngle>(bodies[0], bodies[1]);
        twist.Initialize(JVector.UnitY, JVector.UnitY, AngularLimit.FromDegree(-30f, 30f));
        var weld = world.CreateConstraint<BallSocket>(bodies[1], bodies[2]);
        weld.Initialize(bodies[1].Position);
        var angle = world.CreateConstraint<FixedAngle>(bodies[1], bodies[2]);
        angle.Initialize();
        _ = new Jitter2.Dynamics.Constraints.HingeJoint(world, bodies[2], bodies[3], bodies[2].Position, JVector.UnitX, AngularLimit.FromDegree(-90f, 90f), JointDrive.None);

        for (var i = 0; i < steps; i++)
        {
            warm.Simulate(1f / 50f);
            world.DynamicTree.RayCast(new JVector(0f, 10f, 0f), -JVector.UnitY, 20f, null, null, out _, out _, out _);
            world.DynamicTree.SweepCastSphere(0.25f, new JVector(-3f, 0.5f, 0f), JVector.UnitX, 6f, null, null, out _, out _, out _, out _, out _);
        }
        // Bodies going away prune the broad phase's pairs, as unloading a level does.
        foreach (var body in bodies) world.Remove(body);
        world.Remove(kinematic);
        world.Remove(floor);
        warm.Simulate(1f / 50f);
        world.Dispose();
    }
}
