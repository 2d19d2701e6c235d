using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tumbleway.Engine;

/// <summary>
/// Ties the rigidbody on this object to <see cref="ConnectedBody"/> at <see cref="Anchor"/>. The
/// joint forms at the first step at which both bodies are in the world; the two bodies' colliders
/// do not meet unless <see cref="EnableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    internal readonly List<Constraint> Constraints = new();
    internal Jitter2.Dynamics.Constraints.Joint? LibraryJoint;

    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The joint's main axis in this object's local space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public bool EnableCollision { get; set; }

    public bool IsFormed => Constraints.Count > 0 || LibraryJoint != null;

    internal Rigidbody? OwnBody => GetComponent<Rigidbody>();

    internal abstract void Form(World world, JBody own, JBody other, Vector3 anchor, Vector3 axis);

    protected override void OnEnabled() => PhysicsWorld.For(GameLoop.RequireCurrent).AddJoint(this);

    protected override void OnDisabled() => PhysicsWorld.Current?.RemoveJoint(this);

    internal static AngularLimit Limit(float minDegrees, float maxDegrees) =>
        AngularLimit.FromDegree(MathF.Min(minDegrees, maxDegrees), MathF.Max(minDegrees, maxDegrees));
}
