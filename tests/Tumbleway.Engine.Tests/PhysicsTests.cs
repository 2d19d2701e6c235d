/*
 * Drives the physics world through loop steps and checks contacts, triggers, layer and pair
 * filters, casts, shape reuse and the cost of static colliders. Floor and Ball build the usual
 * scene, and Listener turns callbacks into strings that are compared with what is expected. The
 * fixture comes first in each test, because new objects join its loop without being handed it, and
 * PhysicsWorld.For then finds the world of that loop. A collider change is followed by a Step
 * before a cast looks for its effect.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class PhysicsTests
{
    /// <summary>
    /// Can sit on either side of a contact. An entry names the other object, so the ball's list
    /// reads "enter Floor" and the floor's "enter Ball".
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnContactEnter(Collision c) => Events.Add("enter " + c.OtherObject!.Name);
        protected internal override void OnContactExit(Collision c) => Events.Add("exit " + c.OtherObject!.Name);
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter " + other.SceneObject.Name);
        protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger-exit " + other.SceneObject.Name);
    }

    /// <summary>
    /// The top face lies at y = 0: the centre at -0.5 plus half the height of 1. Expected heights
    /// and ray distances build on that.
    /// </summary>
    private static SceneObject Floor(int layer = 0)
    {
        var floor = new SceneObject("Floor") { Layer = layer };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        return floor;
    }

    /// <summary>
    /// With a radius of 0.5, a ball at rest on Floor has its centre at y = 0.5.
    /// </summary>
    private static (SceneObject obj, Rigidbody body, Listener listener) Ball(Vector3 at, int layer = 0)
    {
        var ball = new SceneObject("Ball") { Layer = layer };
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        return (ball, body, ball.AddComponent<Listener>());
    }

    [Fact]
    public void ADroppedBallComesToRestOnTheFloorAndBothSidesHearTheContact()
    {
        using var f = new LoopFixture();
        var floor = Floor();
        var floorListener = floor.AddComponent<Listener>();
        var (ball, _, listener) = Ball(new Vector3(0f, 3f, 0f));
        f.Frames(180);
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
        // The whole list is compared, so a resting contact that flickered between exit and enter
        // would fail here.
        Assert.Equal(new[] { "enter Floor" }, listener.Events);
        Assert.Equal(new[] { "enter Ball" }, floorListener.Events);
    }

    [Fact]
    public void LayersThatDoNotMeetLetTheBallFallThrough()
    {
        using var f = new LoopFixture();
        Floor(layer: 3);
        var (ball, _, listener) = Ball(new Vector3(0f, 2f, 0f), layer: 5);
        // Set before the first step, so the pair is already filtered when the ball reaches the
        // floor.
        PhysicsWorld.For(f.Loop).SetLayerCollision(3, 5, false);
        f.Frames(120);
        Assert.True(ball.Transform.Position.Y < -2f);
        Assert.Empty(listener.Events);
    }

    [Fact]
    public void IgnoredPairsPassThroughEachOther()
    {
        using var f = new LoopFixture();
        var floor = Floor();
        var (ball, _, _) = Ball(new Vector3(0f, 2f, 0f));
        // Both objects are on layer 0 and would normally meet; only this pair of colliders is
        // exempted.
        PhysicsWorld.For(f.Loop).IgnoreCollision(floor.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);
        f.Frames(120);
        Assert.True(ball.Transform.Position.Y < -2f);
    }

    [Fact]
    public void AKinematicBodyMovedThroughATriggerReportsEnterAndExitAndIsNotPushed()
    {
        using var f = new LoopFixture();
        var gate = new SceneObject("Gate");
        var box = gate.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f, 2f, 1f);
        var gateListener = gate.AddComponent<Listener>();
        var (runner, body, listener) = Ball(new Vector3(0f, 0f, -3f));
        body.IsKinematic = true;
        for (var i = 0; i < 120; i++)
        {
            // 120 moves of 0.05 take the ball from z = -3 to 3. The gate spans -0.5 to 0.5, so a
            // ball of radius 0.5 overlaps it from about -1 to 1: one enter, then one exit.
            runner.Transform.Position += new Vector3(0f, 0f, 0.05f);
            f.Loop.Step(0.02f);
        }
        Assert.Equal(new[] { "trigger-enter Gate", "trigger-exit Gate" }, listener.Events);
        Assert.Equal(new[] { "trigger-enter Ball", "trigger-exit Ball" }, gateListener.Events);
        Assert.InRange(runner.Transform.Position.X, -0.001f, 0.001f);
    }

    [Fact]
    public void RaysAndSphereCastsFindTheNearestMatchingCollider()
    {
        using var f = new LoopFixture();
        Floor(layer: 1);
        var zone = new SceneObject("Zone");
        zone.Transform.Position = new Vector3(0f, 2f, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        f.Loop.Step(0.02f);
        var world = PhysicsWorld.For(f.Loop);

        // The zone lies between the ray's start and the floor, but triggers are skipped unless
        // asked for. The hit is therefore the floor's top, 5 below, with its normal pointing up.
        Assert.True(world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Floor", hit.SceneObject.Name);
        Assert.Equal(5f, hit.Distance, 2);
        Assert.Equal(1f, hit.Normal.Y, 2);

        Assert.True(world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, hitTriggers: true));
        Assert.Equal("Zone", hit.SceneObject.Name);

        // The mask drops only layer 1, the floor's. The zone's layer stays in, yet it is still
        // skipped as a trigger, so nothing is hit.
        Assert.False(world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, layerMask: ~(1u << 1)));
        // A reach of 4 ends one unit above the floor.
        Assert.False(world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _, maxDistance: 4f));

        Assert.True(world.SphereCast(new Vector3(0f, 5f, 0f), 0.5f, -Vector3.UnitY, out hit));
        // The distance is how far the sphere's centre travels until its surface touches: 5 - 0.5.
        Assert.Equal(4.5f, hit.Distance, 1);
    }

    [Fact]
    public void AColliderSwitchedOffAndOnKeepsItsShapeUntilItsSizeChangesAndACopyBuildsItsOwn()
    {
        using var f = new LoopFixture();
        var body = new SceneObject("Body");
        body.Transform.Position = new Vector3(0f, 2f, 0f);
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        // The part hangs off-centre under a rigidbody while the wall stands alone without one, so
        // shape reuse is checked for both arrangements.
        var part = new SceneObject("Part", body);
        part.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var placed = part.AddComponent<BoxCollider>();
        var wall = new SceneObject("Wall");
        var plain = wall.AddComponent<BoxCollider>();
        f.Loop.Step(0.02f);
        var world = PhysicsWorld.For(f.Loop);
        // Kept for comparison by reference: reuse means getting the same shape object back, not an
        // equal one.
        var (placedShape, plainShape) = (placed.Shape, plain.Shape);

        placed.Enabled = plain.Enabled = false;
        f.Loop.Step(0.02f);
        Assert.False(world.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out _));
        placed.Enabled = plain.Enabled = true;
        f.Loop.Step(0.02f);
        Assert.Same(placedShape, placed.Shape);
        Assert.Same(plainShape, plain.Shape);
        Assert.True(world.Raycast(new Vector3(1f, 5f, 0f), -Vector3.UnitY, out var hit));
        // The part's centre is at y = 2 and its box is 1 high, so the top is at 2.5, which is 2.5
        // below the ray's start.
        Assert.Equal(2.5f, hit.Distance, 2);

        plain.Enabled = false;
        // The size changes while the collider is off, so switching it on has to notice that the
        // kept shape no longer fits. The new height of 4 puts the top at y = 2, hence the distance
        // of 3 below.
        plain.Size = new Vector3(2f, 4f, 2f);
        plain.Enabled = true;
        f.Loop.Step(0.02f);
        Assert.NotSame(plainShape, plain.Shape);
        Assert.True(world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, layerMask: 1u << wall.Layer) && hit.SceneObject == wall);
        Assert.Equal(3f, hit.Distance, 2);

        // A copy of a live collider would share the shape, which one body at a time may hold.
        var copy = SceneObject.Instantiate(wall, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        f.Loop.Step(0.02f);
        var copied = copy.GetComponent<BoxCollider>()!;
        Assert.NotNull(copied.Shape);
        Assert.NotSame(plain.Shape, copied.Shape);
        Assert.True(world.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, out hit) && hit.SceneObject == copy);
    }

    /// <summary>
    /// "parent" moves the wall without touching its own local pose, "centre" shifts the box within
    /// an unmoved object, and "none" is the control that must still be hit where it was.
    /// </summary>
    [Theory]
    [InlineData("parent")]
    [InlineData("centre")]
    [InlineData("none")]
    public void AStaticColliderThatStoodStillFollowsWhenItsParentOrCentreMoves(string moved)
    {
        using var f = new LoopFixture();
        var holder = new SceneObject("Holder");
        var wall = new SceneObject("Wall", holder);
        var box = wall.AddComponent<BoxCollider>();
        var world = PhysicsWorld.For(f.Loop);
        // The wall is left alone for a few steps first, so the later move has to be noticed on a
        // collider that has already stood still.
        for (var i = 0; i < 3; i++) f.Loop.Step(0.02f);
        Assert.True(world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        if (moved == "parent") holder.Transform.Position = new Vector3(4f, 0f, 0f);
        if (moved == "centre") box.Center = new Vector3(4f, 0f, 0f);
        f.Loop.Step(0.02f);
        var x = moved == "none" ? 0f : 4f;
        Assert.True(world.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var hit) && hit.SceneObject == wall);
        Assert.Equal(4.5f, hit.Distance, 2);
        // The old place must be empty after a move; a collider left behind there would still stop
        // this ray.
        Assert.Equal(moved == "none", world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
    }

    [Fact]
    public void StaticCollidersCostTheSolverAndBroadPhaseNothingYetStopABallWhereTheyWereMovedTo()
    {
        using var f = new LoopFixture();
        var world = PhysicsWorld.For(f.Loop);
        var tiles = new List<SceneObject>();
        for (var i = 0; i < 20; i++)
        {
            var tile = new SceneObject("Tile");
            // Tiles 2 wide at a spacing of 2 touch edge to edge, which gives the broad phase
            // neighbours it could wrongly pair.
            tile.Transform.Position = new Vector3(i * 2f, -0.5f, 0f);
            tile.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
            tiles.Add(tile);
        }
        f.Loop.Step(0.02f);
        // Serves as the baseline: the count must be the same after a tile is moved, and one higher
        // once the ball is there.
        var idle = world.AwakeSolverBodyCount;
        Assert.True(idle <= 1, $"{idle} bodies awake with only static colliders");
        // The tiles touch their neighbours, but two statics never make a pair.
        Assert.Equal(0, world.BroadPhasePairCount);

        // A tile moved under the ball's path still stops it, and goes back to sleep.
        tiles[3].Transform.Position = new Vector3(100f, -0.5f, 0f);
        f.Loop.Step(0.02f);
        Assert.Equal(idle, world.AwakeSolverBodyCount);
        var (ball, _, listener) = Ball(new Vector3(100f, 2f, 0f));
        for (var i = 0; i < 150; i++) f.Loop.Step(0.02f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.Contains("enter Tile", listener.Events);
        // Only the ball is added to the awake count; the tile it rests on is not.
        Assert.Equal(idle + 1, world.AwakeSolverBodyCount);
        Assert.True(world.BroadPhasePairCount > 0);
    }

    [Fact]
    public void ATurnedColliderKeepsItsShapeWhileItsScaleHoldsButNotWhenItGrows()
    {
        using var f = new LoopFixture();
        var arm = new SceneObject("Arm");
        arm.Transform.LocalScale = new Vector3(1.9f, 0.2f, 0.2f);
        var box = arm.AddComponent<BoxCollider>();
        f.Loop.Step(0.02f);
        var shape = box.Shape;
        // Turned, the scale read back from the transform moves in its last bits.
        for (var degrees = 7f; degrees < 360f; degrees += 37f)
        {
            box.Enabled = false;
            arm.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            box.Enabled = true;
            Assert.Same(shape, box.Shape);
        }
        box.Enabled = false;
        // A change of 0.01 on one axis is real growth, not rounding, so the tolerance must be
        // smaller than that.
        arm.Transform.LocalScale = new Vector3(1.9f, 0.2f, 0.21f);
        box.Enabled = true;
        Assert.NotSame(shape, box.Shape);
    }

    [Fact]
    public void AStaticColliderSwitchedOffAndOnKeepsItsBodyAndStillStopsABallAndItsBodyGoesWithIt()
    {
        using var f = new LoopFixture();
        var floor = Floor();
        var collider = floor.GetComponent<BoxCollider>()!;
        f.Loop.Step(0.02f);
        var world = PhysicsWorld.For(f.Loop);
        var body = collider.OwnStaticBody;
        // Taken with the floor's body in place, so that a second body built during the cycles
        // below would raise the count.
        var solverBodies = world.SolverBodyCount;

        for (var i = 0; i < 3; i++)
        {
            collider.Enabled = false;
            f.Loop.Step(0.02f);
            // Although the body is kept, a collider that is switched off must be invisible to
            // rays.
            Assert.False(world.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
            collider.Enabled = true;
            f.Loop.Step(0.02f);
        }
        Assert.Same(body, collider.OwnStaticBody);
        Assert.Equal(solverBodies, world.SolverBodyCount);
        var (ball, _, listener) = Ball(new Vector3(0f, 2f, 0f));
        for (var i = 0; i < 150; i++) f.Loop.Step(0.02f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 1);
        Assert.Contains("enter Floor", listener.Events);

        // Switched off, then destroyed: the kept body leaves the solver too.
        collider.Enabled = false;
        f.Loop.Step(0.02f);
        // The collider is already off here, yet its kept body is still counted; that is why
        // destroying the floor has to lower the number by one.
        var withFloor = world.SolverBodyCount;
        SceneObject.Destroy(floor);
        // Destruction waits for the end of a frame, so the count is read only after this step.
        f.Loop.Step(0.02f);
        Assert.Equal(withFloor - 1, world.SolverBodyCount);
    }

    [Fact]
    public void AColliderUnderABodyMovesWithIt()
    {
        using var f = new LoopFixture();
        Floor();
        var cart = new SceneObject("Cart");
        cart.Transform.Position = new Vector3(0f, 3f, 0f);
        var wheel = new SceneObject("Wheel", cart);
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        // The cart has no collider of its own, so it is held up only by this one, a metre below
        // it. The wheel's centre rests at 0.5, which puts the cart at 1.5.
        wheel.AddComponent<SphereCollider>().Radius = 0.5f;
        // Standing on a single ball a metre below, a cart free to turn could topple and end up
        // lower than expected.
        cart.AddComponent<Rigidbody>().FreezeRotation = true;
        f.Frames(180);
        // The wheel rests on the floor; the cart sits a metre above it.
        Assert.InRange(cart.Transform.Position.Y, 1.4f, 1.6f);
    }
}
