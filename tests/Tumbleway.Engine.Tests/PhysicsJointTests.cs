/*
 * Runs jointed and free rigid bodies in a headless loop and checks within tolerances where they
 * end up, along with material combining, centre of mass and interpolation. Body makes a capsule
 * with a rigidbody, and SwingingLimb hangs one from a kinematic root. Neither helper is given a
 * loop or scene, so a test has to create its LoopFixture before calling them. Frames are 1/60 s
 * unless stated, so 60 of them make one second.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class PhysicsJointTests
{
    private static Rigidbody Body(string name, Vector3 at, bool kinematic = false, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = 0.1f;
        c.Height = 0.5f;
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>A limb hung by a ball joint from a fixed root, pushed sideways.</summary>
    private static (Rigidbody Limb, BallSocketJoint Joint) SwingingLimb(float swingLimit = 180f)
    {
        var root = Body("Root", Vector3.Zero, kinematic: true);
        var limb = Body("Limb", new Vector3(0f, -0.4f, 0f));
        var joint = limb.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = root;
        // The anchor is in the limb's own space: 0.4 above its centre at y = -0.4 is the root's
        // centre at the origin.
        joint.Anchor = new Vector3(0f, 0.4f, 0f);
        joint.SwingLimit = swingLimit;
        limb.Velocity = new Vector3(3f, 0f, 0f);
        return (limb, joint);
    }

    [Fact]
    public void ABallSocketHoldsALimbAtItsAnchorUnderGravity()
    {
        using var f = new LoopFixture();
        var (limb, joint) = SwingingLimb(45f);
        f.Frames(120);
        Assert.True(joint.IsFormed);
        // Hanging from the anchor: it swings but does not fall away.
        Assert.InRange(Vector3.Distance(limb.Transform.TransformPoint(joint.Anchor), Vector3.Zero), 0f, 0.05f);
        // Hanging straight down the centre is at -0.4, and at the 45 degree limit it is at -0.4 *
        // cos(45) ≈ -0.28. The range leaves some slack on both sides.
        Assert.InRange(limb.Transform.Position.Y, -0.45f, -0.2f);
    }

    [Fact]
    public void AWarmUpOnAnotherThreadLeavesARunningWorldExactlyAsItWouldHaveBeen()
    {
        // Plays the same swing in a loop of its own, with the given action running on a pool
        // thread meanwhile, and returns where the limb ended.
        static Vector3 SwingFor(int frames, Action? alongside)
        {
            using var f = new LoopFixture();
            var (limb, _) = SwingingLimb();
            var warm = alongside == null ? null : Task.Run(alongside);
            f.Frames(frames);
            // Joins the warm-up before the fixture is disposed; an exception thrown in it comes
            // out here and fails the test.
            warm?.Wait();
            return limb.Transform.Position;
        }

        var alone = SwingFor(60, null);
        // Compared without a tolerance: the same steps must give the same floats, so any state the
        // warm-up shares with the running world could show up as a difference.
        Assert.Equal(alone, SwingFor(60, () => PhysicsWorld.WarmUp(200)));
    }

    [Fact]
    public void AWeldKeepsTheOffsetAndAHingeStopsAtItsLimit()
    {
        using var f = new LoopFixture();
        var root = Body("Root", Vector3.Zero, kinematic: true);
        var welded = Body("Welded", new Vector3(0.5f, 0f, 0f));
        // No anchor is given, so what the weld has to keep is the offset of 0.5 along x at which
        // the body was placed.
        welded.AddComponent<FixedJoint>().ConnectedBody = root;
        var flap = Body("Flap", new Vector3(0f, 0f, 0.5f));
        var hinge = flap.AddComponent<HingeJoint>();
        hinge.ConnectedBody = root;
        // Puts the hinge line through the root's centre: 0.5 along z, less 0.5, is 0.
        hinge.Anchor = new Vector3(0f, 0f, -0.5f);
        hinge.Axis = Vector3.UnitX;
        hinge.LimitMin = -20f;
        hinge.LimitMax = 20f;
        f.Frames(120);
        Assert.InRange(welded.Transform.Position.Y, -0.05f, 0.05f);
        // Gravity swings the flap down about x until the 20 degree stop: sin(20) * 0.5 ≈ 0.17.
        Assert.InRange(flap.Transform.Position.Y, -0.25f, -0.1f);
    }

    [Fact]
    public void JointedBodiesDoNotCollideAndADisabledJointLetsGo()
    {
        using var f = new LoopFixture();
        var root = Body("Root", Vector3.Zero, kinematic: true);
        // The capsules are 0.5 high but only 0.3 apart, so they overlap. If jointed bodies
        // collided, the limb would be pushed out of the range checked below.
        var limb = Body("Limb", new Vector3(0f, -0.3f, 0f));
        var joint = limb.AddComponent<BallSocketJoint>();
        joint.ConnectedBody = root;
        joint.Anchor = new Vector3(0f, 0.3f, 0f);
        f.Frames(30);
        Assert.InRange(limb.Transform.Position.Y, -0.35f, -0.25f);
        joint.Enabled = false;
        // In one second without the joint the limb has to fall below -1, which also shows that
        // nothing else was holding it.
        f.Frames(60);
        Assert.False(joint.IsFormed);
        Assert.True(limb.Transform.Position.Y < -1f);
    }

    /// <summary>
    /// Multiply and Minimum win over Average, and Maximum wins over Minimum, whichever side asks
    /// for it. For 0.2 and 0.6 the mean is 0.4, the minimum 0.2, the product 0.12 and the maximum
    /// 0.6.
    /// </summary>
    [Theory]
    [InlineData(PhysicsMaterialCombine.Average, PhysicsMaterialCombine.Average, 0.4f)]
    [InlineData(PhysicsMaterialCombine.Minimum, PhysicsMaterialCombine.Average, 0.2f)]
    [InlineData(PhysicsMaterialCombine.Average, PhysicsMaterialCombine.Multiply, 0.12f)]
    [InlineData(PhysicsMaterialCombine.Minimum, PhysicsMaterialCombine.Maximum, 0.6f)]
    public void CombineModesTakeTheStrongerSide(PhysicsMaterialCombine a, PhysicsMaterialCombine b, float expected) =>
        Assert.Equal(expected, PhysicsMaterial.Combine(0.2f, a, 0.6f, b), 4);

    [Fact]
    public void ABouncyMaterialBouncesAndDragSlowsABody()
    {
        using var f = new LoopFixture();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var ball = new SceneObject("Ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = 0.25f;
        // With Maximum, the ball's bounciness of 1 is not averaged down by the floor's.
        sphere.SharedMaterial = new PhysicsMaterial { Bounciness = 1f, BounceCombine = PhysicsMaterialCombine.Maximum };
        var body = ball.AddComponent<Rigidbody>();
        var maxAfterBounce = float.MinValue;
        for (var i = 0; i < 90; i++)
        {
            f.Frames(1);
            // The ball starts at 2, already above the mark of 1, so the first 46 frames are left
            // out and the first fall is not taken for a bounce.
            if (i > 45) maxAfterBounce = MathF.Max(maxAfterBounce, ball.Transform.Position.Y);
        }
        Assert.True(maxAfterBounce > 1f, $"bounced to {maxAfterBounce}");

        var drifter = new SceneObject("Drifter").AddComponent<Rigidbody>();
        drifter.SceneObject.AddComponent<SphereCollider>();
        drifter.UseGravity = false;
        drifter.Drag = 5f;
        drifter.Velocity = new Vector3(10f, 0f, 0f);
        f.Frames(60);
        // Exponential decay at a rate of 5 leaves about 10 * e^-5 ≈ 0.07 after one second.
        Assert.InRange(drifter.Velocity.X, 0f, 0.1f);
    }

    [Fact]
    public void TheCentreOfMassIsSetAndResetFromTheColliders()
    {
        using var f = new LoopFixture();
        var o = new SceneObject("Body");
        o.Transform.Position = new Vector3(1f, 5f, 0f);
        var c = o.AddComponent<SphereCollider>();
        c.Center = new Vector3(0f, 0.5f, 0f);
        var rb = o.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // A collider that sits off-centre does not shift the centre of mass by itself; that takes
        // the explicit reset below.
        Assert.Equal(Vector3.Zero, rb.CenterOfMass);
        rb.ResetCenterOfMass();
        Assert.Equal(new Vector3(0f, 0.5f, 0f), rb.CenterOfMass);
        Assert.Equal(new Vector3(1f, 5.5f, 0f), rb.WorldCenterOfMass);
        rb.CenterOfMass = new Vector3(0f, 2f, 0f);
        f.Frames(5);
        // The origin stays where it was when the centre moves.
        Assert.Equal(new Vector3(1f, 5f, 0f), o.Transform.Position);
        Assert.Equal(new Vector3(1f, 5f, 0f), rb.Position);
    }

    [Fact]
    public void AnInterpolatingBodyIsDrawnBetweenItsStepsAndStepsFromItsOwnPose()
    {
        using var f = new LoopFixture();
        var rb = new SceneObject("Body").AddComponent<Rigidbody>();
        rb.SceneObject.AddComponent<SphereCollider>();
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.Interpolate = true;
        rb.Velocity = new Vector3(0f, 0f, 10f);
        // Frames of 1/60 s over steps of 1/50 s: the drawn pose trails the simulated one.
        f.Frames(7);
        // Seven frames are about 0.117 s: five steps of 0.02 s have run and some time is left
        // over. The body is near 1.0 and is drawn between the last two steps, 0.8 and 1.0, hence
        // the margin of 0.2.
        var drawn = rb.Transform.Position.Z;
        var simulated = rb.Position.Z;
        Assert.True(drawn < simulated && drawn > simulated - 0.2f, $"{drawn} vs {simulated}");
        f.Frames(53);
        // Interpolation never feeds back: 60 frames = 1 s at 10 units per second.
        Assert.InRange(rb.Position.Z, 9.9f, 10.1f);
    }
}
