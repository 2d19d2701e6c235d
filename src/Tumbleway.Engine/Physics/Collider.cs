using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tumbleway.Engine;

/// <summary>
/// A collision shape. It joins the rigidbody on its object or the nearest parent; without one it is a
/// static body of its own that follows its transform. Triggers report overlaps and push nothing.
/// </summary>
public abstract class Collider : Component
{
    internal RigidBodyShape? Shape;
    internal Rigidbody? Owner;
    internal Jitter2.Dynamics.RigidBody? OwnStaticBody;
    // The own body while switched off, shapeless, so switching on again builds none.
    internal Jitter2.Dynamics.RigidBody? ParkedStaticBody;
    // The transform's world matrix and the centre when the own body was last placed: an unmoved collider is not placed again.
    internal Matrix4x4 PlacedWorld;
    internal Vector3 PlacedCenter;
    internal bool PlacedWorldKnown;

    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>Friction and bounce; none means the world's default material.</summary>
    public PhysicsMaterial? SharedMaterial { get; set; }

    /// <summary>Volume at the given scale, which weighs the collider in a body's centre of mass.</summary>
    internal abstract float Volume(Vector3 scale);

    /// <summary>The collision layer: the object's.</summary>
    public int Layer => SceneObject.Layer;

    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>The shape at the given world scale, centred on the shape's own origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The collider's own sizes, which with the scale decide its shape.</summary>
    internal abstract Vector3 Dimensions { get; }

    // The last shapes built, used again while size, scale and placement stay: pooled objects switch
    // their colliders on every run, and a new shape each time was the step's only allocation.
    private RigidBodyShape? keptShape;
    private (Vector3 Scale, Vector3 Dimensions) keptSize;
    private TransformedShape? keptPlaced;
    private (Vector3 Offset, Quaternion Rotation) keptPlacement;

    /// <summary>The shape at the given world scale: the kept one when nothing about it changed.</summary>
    internal RigidBodyShape ShapeFor(Vector3 scale)
    {
        var dimensions = Dimensions;
        if (keptShape != null && keptSize.Dimensions == dimensions && SameScale(keptSize.Scale, scale)) return keptShape;
        keptShape = CreateShape(scale);
        keptSize = (scale, dimensions);
        keptPlaced = null;
        return keptShape;
    }

    // A scale read back from a turned transform differs in its last bits from one turn to the next;
    // that is no change of size.
    internal static bool SameScale(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        var limit = ScaleTolerance * Vector3.Max(Vector3.One, Vector3.Abs(b));
        return d.X <= limit.X && d.Y <= limit.Y && d.Z <= limit.Z;
    }

    private const float ScaleTolerance = 1e-5f;

    /// <summary>The shape moved and turned into a body's frame: the kept one when it sits as before.</summary>
    internal RigidBodyShape PlacedShape(RigidBodyShape raw, Vector3 offset, Quaternion rotation)
    {
        if (keptPlaced != null && ReferenceEquals(keptPlaced.OriginalShape, raw) && keptPlacement == (offset, rotation)) return keptPlaced;
        keptPlaced = new TransformedShape(raw, offset.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
        keptPlacement = (offset, rotation);
        return keptPlaced;
    }

    protected internal override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        // A shape and a body belong to one collider: the copy of a live collider builds its own.
        Shape = null;
        Owner = null;
        OwnStaticBody = null;
        ParkedStaticBody = null;
        keptShape = null;
        keptPlaced = null;
    }

    protected override void OnEnabled() => PhysicsWorld.For(GameLoop.RequireCurrent).AddCollider(this);

    protected override void OnDisabled() => PhysicsWorld.Current?.RemoveCollider(this);

    protected override void OnDestroyed() => PhysicsWorld.Current?.ReleaseCollider(this);

    internal static Vector3 WorldScale(Transform t)
    {
        var m = t.LocalToWorld;
        return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
    }
}
