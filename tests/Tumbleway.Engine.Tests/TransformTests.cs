/*
 * Checks rotation conversion, world poses and activation in the transform tree. The Euler tests
 * call static functions alone, while the tree tests first open a LoopFixture, because the objects
 * they build join its loop's scene without being handed it. Objects are parented and posed first,
 * then world values, parents or active flags are read back, with AssertNear allowing for float
 * error in positions and directions.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 45f, 10f)]
    [InlineData(10f, 200f, 300f)]
    [InlineData(0f, 0f, 90f)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = Transform.FromEuler(new Vector3(x, y, z));
        var back = Transform.FromEuler(Transform.ToEuler(q));
        // q and -q are the same rotation, so the sign of the dot product is dropped. A value above
        // 0.9999 leaves the two rotations less than about 1.6 degrees apart.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // Roll 90 about z turns +x into +y; then yaw 90 about y leaves +y alone.
        var q = Transform.FromEuler(new Vector3(0f, 90f, 90f));
        var v = Vector3.Transform(Vector3.UnitX, q);
        Assert.Equal(1f, v.Y, 4);
        // Yaw 90 turns forward (+z) to the right (+x).
        var yaw = Vector3.Transform(Vector3.UnitZ, Transform.FromEuler(new Vector3(0f, 90f, 0f)));
        Assert.Equal(1f, yaw.X, 4);
    }

    [Fact]
    public void WorldPoseFollowsTheParentAndSurvivesReparenting()
    {
        using var f = new LoopFixture();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 90f, 0f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        // Scale, rotation and position apply in that order: (0, 0, 1) doubles to (0, 0, 2), the
        // yaw turns it to (2, 0, 0), and adding (10, 0, 0) gives (12, 0, 0).
        AssertNear(new Vector3(12f, 0f, 0f), child.Transform.Position);
        AssertNear(new Vector3(1f, 0f, 0f), child.Transform.Forward);

        child.Transform.SetParent(null);
        AssertNear(new Vector3(12f, 0f, 0f), child.Transform.Position);
        Assert.Contains(child, f.Loop.Scene.Roots);

        parent.Transform.LocalPosition = Vector3.Zero;
        AssertNear(new Vector3(12f, 0f, 0f), child.Transform.Position);
    }

    [Fact]
    public void InactiveParentMakesChildrenInactive()
    {
        using var f = new LoopFixture();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent);
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Hanging the parent below its own child would close a loop in the tree, so it must throw.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    private sealed class MovesSiblingAway : Component
    {
        public Transform? Sibling;
        public Transform? To;
        /// <summary>
        /// Sibling is null until the test sets it, so an enable before then moves nothing.
        /// </summary>
        protected override void OnEnabled() => Sibling?.SetParent(To);
    }

    [Fact]
    public void Switching_a_parent_on_reaches_every_child_it_had_even_when_a_hook_moves_one_away()
    {
        using var f = new LoopFixture();
        var elsewhere = new SceneObject("elsewhere");
        var parent = new SceneObject("p");
        var first = new SceneObject("a", parent);
        var second = new SceneObject("b", parent);
        var grandchild = new SceneObject("b1", second);
        first.AddComponent<MovesSiblingAway>();
        parent.SetActive(false);
        var hook = first.GetComponent<MovesSiblingAway>()!;
        hook.Sibling = second.Transform;
        hook.To = elsewhere.Transform;

        for (var round = 0; round < 2; round++)
        {
            // The second round runs with rented copies handed back: none may keep a stale child.
            parent.SetActive(true);
            Assert.True(first.ActiveInHierarchy);
            Assert.True(second.ActiveInHierarchy);
            Assert.True(grandchild.ActiveInHierarchy);
            Assert.Same(elsewhere.Transform, second.Transform.Parent);
            // Puts the child back before switching off, so that the next round again has a sibling
            // to lose during the walk.
            second.Transform.SetParent(parent.Transform);
            parent.SetActive(false);
            Assert.False(grandchild.ActiveInHierarchy);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
