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
    private float drag;
    private float angularDrag = 0.05f;
    internal JBody? Body;
    // The centre of mass in the body's local space: the physics body sits there, the transform at the origin.
    internal Vector3 ComOffset;
    internal bool ComSet;
    internal Vector3 PreviousPosition, PreviousLocalPosition, DrawnLocalPosition, SyncedLocalPosition;
    internal Quaternion PreviousRotation = Quaternion.Identity, PreviousLocalRotation = Quaternion.Identity;
    internal Quaternion DrawnLocalRotation = Quaternion.Identity, SyncedLocalRotation = Quaternion.Identity;
    internal bool DrawPoseApplied;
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

    /// <summary>Linear drag per second: the velocity shrinks by 1 / (1 + drag * step) each step.</summary>
    public float Drag
    {
        get => drag;
        set => Apply(ref drag, float.IsFinite(value) && value > 0f ? value : 0f);
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => Apply(ref angularDrag, float.IsFinite(value) && value > 0f ? value : 0f);
    }

    /// <summary>
    /// A kinematic body that also hears contacts with colliders that do not move by forces (the
    /// solver pairs none of them): a body moved by hand still meets walls.
    /// </summary>
    public bool ReportStaticContacts { get; set; }

    /// <summary>Dynamic bodies are drawn between their last two step poses.</summary>
    public bool Interpolate { get; set; }

    /// <summary>Local centre of mass; set by hand it stays until <see cref="ResetCenterOfMass"/>.</summary>
    public Vector3 CenterOfMass
    {
        get => ComOffset;
        set
        {
            ComSet = true;
            SetComOffset(value);
        }
    }

    /// <summary>Back to the centre of mass the colliders give (weighted by volume).</summary>
    public void ResetCenterOfMass()
    {
        ComSet = false;
        SetComOffset(ComputedCenterOfMass());
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(ComOffset, Rotation);

    internal Vector3 ComputedCenterOfMass()
    {
        var sum = Vector3.Zero;
        var weight = 0f;
        var toLocal = Transform.WorldToLocal;
        foreach (var c in Colliders)
        {
            var v = c.Volume(Collider.WorldScale(c.Transform));
            if (!(v > 0f)) continue;
            sum += Vector3.Transform(c.Transform.TransformPoint(c.Center), toLocal) * v;
            weight += v;
        }
        return weight > 0f ? sum / weight : Vector3.Zero;
    }

    private void SetComOffset(Vector3 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) value = Vector3.Zero;
        if (value == ComOffset) return;
        var origin = Position;
        var rotation = Rotation;
        ComOffset = value;
        PhysicsWorld.Current?.RebuildShapes(this, origin, rotation);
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

    /// <summary>The body's origin (its transform's position) as the simulation has it.</summary>
    public Vector3 Position => Body != null ? Body.Position.ToV() - Vector3.Transform(ComOffset, Body.Orientation.ToQ()) : Transform.Position;

    public Quaternion Rotation => Body?.Orientation.ToQ() ?? Transform.Rotation;

    /// <summary>Moves a kinematic body to the pose over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => PendingPosition = position;

    public void MoveRotation(Quaternion rotation) => PendingRotation = rotation;

    /// <summary>Places the body at once, without sweeping through the space between.</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        if (Body == null) return;
        Body.Position = (position + Vector3.Transform(ComOffset, Body.Orientation.ToQ())).ToJ();
        SyncedPosition = position;
        PreviousPosition = position;
        DrawPoseApplied = false;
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
