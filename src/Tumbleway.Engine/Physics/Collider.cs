using System.Numerics;
using Jitter2.Collision.Shapes;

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

    protected override void OnEnabled() => PhysicsWorld.For(GameLoop.RequireCurrent).AddCollider(this);

    protected override void OnDisabled() => PhysicsWorld.Current?.RemoveCollider(this);

    internal static Vector3 WorldScale(Transform t)
    {
        var m = t.LocalToWorld;
        return new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
    }
}
