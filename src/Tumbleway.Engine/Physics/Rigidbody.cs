using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tumbleway.Engine;

/// <summary>
/// A moving body. Dynamic bodies are moved by the simulation and written back to their transform
/// after each step; kinematic bodies follow their transform (or <see cref="MovePosition"/>) and push
/// dynamic ones out of the way.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool isKinematic;
    private float mass = 1f;
    private bool useGravity = true;
    private bool freezeRotation;
    internal JBody? Body;
    internal Vector3? PendingPosition;
    internal Quaternion? PendingRotation;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation = Quaternion.Identity;
    internal readonly List<Collider> Colliders = new();

    public bool IsKinematic
    {
        get => isKinematic;
        set => Apply(ref isKinematic, value);
    }

    public float Mass
    {
        get => mass;
        set => Apply(ref mass, float.IsFinite(value) && value > 0f ? value : 1f);
    }

    public bool UseGravity
    {
        get => useGravity;
        set => Apply(ref useGravity, value);
    }

    /// <summary>Keeps the body upright: no rotation from contacts.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set => Apply(ref freezeRotation, value);
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity.ToV() ?? Vector3.Zero;
        set
        {
            if (Body == null) return;
            Body.Velocity = value.ToJ();
            Body.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToV() ?? Vector3.Zero;
        set
        {
            if (Body != null) Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's pose as the simulation has it.</summary>
    public Vector3 Position => Body?.Position.ToV() ?? Transform.Position;

    public Quaternion Rotation => Body?.Orientation.ToQ() ?? Transform.Rotation;

    /// <summary>Moves a kinematic body to the pose over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    public void MoveRotation(Quaternion rotation) => PendingRotation = rotation;

    /// <summary>Places the body at once, without sweeping through the space between.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        if (Body == null) return;
        Body.Position = position.ToJ();
        SyncedPosition = position;
        Body.SetActivationState(true);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (Body == null || isKinematic) return;
        var step = Clock.FixedStepLength;
        var dv = mode switch
        {
            ForceMode.Force => force * step / mass,
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        Body.Velocity += dv.ToJ();
        Body.SetActivationState(true);
    }

    private void Apply<T>(ref T field, T value)
    {
        field = value;
        PhysicsWorld.Current?.ApplySettings(this);
    }

    protected override void OnEnabled() => PhysicsWorld.For(GameLoop.RequireCurrent).AddBody(this);

    protected override void OnDisabled() => PhysicsWorld.Current?.RemoveBody(this);
}
