using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Tumbleway.Engine;

/// <summary>
/// The physics facade the game sees: bodies and colliders kept in step with their transforms,
/// layers with a collision matrix, ignore pairs, triggers, contact callbacks and casts. It is stepped
/// once per fixed step, single-threaded, so every callback runs on the main thread.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSimulation
{
    public const int LayerCount = 32;

    private readonly World world = new();
    private readonly Dictionary<RigidBodyShape, Collider> colliders = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> statics = new();
    private readonly uint[] layerMasks = new uint[LayerCount];
    private readonly HashSet<(Collider, Collider)> ignored = new();

    public PhysicsWorld()
    {
        Array.Fill(layerMasks, uint.MaxValue);
        world.BroadPhaseFilter = new BroadFilter(this);
        world.DynamicTree.Filter = TreeFilter;
        world.NarrowPhaseFilter = new NarrowFilter(this);
        world.AllowDeactivation = false;
        Gravity = new Vector3(0f, -9.81f, 0f);
    }

    /// <summary>The world of the running loop, if it has one.</summary>
    public static PhysicsWorld? Current => GameLoop.Current?.Physics as PhysicsWorld;

    /// <summary>The loop's world, made on first use.</summary>
    public static PhysicsWorld For(GameLoop loop)
    {
        if (loop.Physics is PhysicsWorld w) return w;
        w = new PhysicsWorld();
        loop.Physics = w;
        return w;
    }

    public Vector3 Gravity
    {
        get => world.Gravity.ToV();
        set => world.Gravity = value.ToJ();
    }

    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;

    /// <summary>Bodies in the solver's world, the kept ones of switched-off colliders among them.</summary>
    internal int SolverBodyCount => world.RigidBodies.Count;

    /// <summary>Bodies the solver steps: the world's own anchor and every body that can move.</summary>
    internal int AwakeSolverBodyCount => world.RigidBodies.ActiveCount;

    /// <summary>Pairs of shapes the broad phase keeps as possibly touching.</summary>
    internal int BroadPhasePairCount => world.DynamicTree.HashSetInfo.Count;

    /// <summary>Whether colliders on the two layers meet at all (both ways).</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            layerMasks[a] |= 1u << b;
            layerMasks[b] |= 1u << a;
        }
        else
        {
            layerMasks[a] &= ~(1u << b);
            layerMasks[b] &= ~(1u << a);
        }
    }

    public bool LayersCollide(int a, int b) => (layerMasks[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>Stops (or restarts) collisions and trigger reports between two colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = Key(a, b);
        if (ignore) ignored.Add(key);
        else ignored.Remove(key);
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31.");
    }

    private static (Collider, Collider) Key(Collider a, Collider b) =>
        IdentityOf(a) <= IdentityOf(b) ? (a, b) : (b, a);

    private static int IdentityOf(object o) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o);

    internal bool Meets(Collider a, Collider b)
    {
        if (!LayersCollide(a.Layer, b.Layer)) return false;
        if (jointedPairs.Count > 0 && a.Owner != null && b.Owner != null && jointedPairs.Contains(BodyKey(a.Owner, b.Owner))) return false;
        return ignored.Count == 0 || !ignored.Contains(Key(a, b));
    }

    internal Collider? ColliderOf(RigidBodyShape shape) => colliders.GetValueOrDefault(shape);

    public void Simulate(float stepLength)
    {
        if (stepLength <= 0f) return;
        PushPoses(stepLength);
        RefreshMaterials();
        CreatePendingJoints();
        BeginContacts();
        world.Step(stepLength, false);
        PullPoses();
        FindTriggerOverlaps();
        FindStaticContacts();
        DispatchContacts();
    }

    private void PushPoses(float dt)
    {
        // Drawn (interpolated) poses go back to the simulated ones first; locals, so parents do not matter.
        foreach (var rb in bodies)
        {
            if (!rb.DrawPoseApplied) continue;
            rb.DrawPoseApplied = false;
            var t = rb.Transform;
            if (t.LocalPosition == rb.DrawnLocalPosition) t.LocalPosition = rb.SyncedLocalPosition;
            if (t.LocalRotation == rb.DrawnLocalRotation) t.LocalRotation = rb.SyncedLocalRotation;
        }
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                // Follow the transform (or the asked-for pose) by velocity, so contacts are pushed, not jumped.
                var target = rb.PendingPosition ?? t.Position;
                var targetRot = rb.PendingRotation ?? t.Rotation;
                rb.PendingPosition = null;
                rb.PendingRotation = null;
                target += Vector3.Transform(rb.ComOffset, targetRot);
                body.Velocity = ((target - body.Position.ToV()) / dt).ToJ();
                body.AngularVelocity = AngularVelocityTo(body.Orientation.ToQ(), targetRot, dt).ToJ();
                continue;
            }
            // Game code moved a dynamic body's transform: place the body there.
            var moved = false;
            if (t.Rotation != rb.SyncedRotation)
            {
                body.Orientation = t.Rotation.ToJ();
                moved = true;
            }
            if (moved || !Near(t.Position, rb.SyncedPosition)) body.Position = (t.Position + Vector3.Transform(rb.ComOffset, t.Rotation)).ToJ();
        }
        foreach (var c in statics)
        {
            var body = c.OwnStaticBody!;
            var t = c.Transform;
            // Most statics stand still: the same world matrix places the body where it already is.
            var world = t.LocalToWorld;
            if (c.PlacedWorldKnown && world == c.PlacedWorld && c.Center == c.PlacedCenter) continue;
            c.PlacedWorld = world;
            c.PlacedCenter = c.Center;
            c.PlacedWorldKnown = true;
            // A sleeping static stays asleep when placed: only the bodies touching it wake.
            var pos = t.TransformPoint(c.Center);
            if (pos != body.Position.ToV()) body.Position = pos.ToJ();
            var rot = t.Rotation;
            if (rot != body.Orientation.ToQ()) body.Orientation = rot.ToJ();
        }
    }

    // Deactivation is off, so statics would stay awake and the solver would step each of them.
    // Asleep they cost it nothing, yet moving bodies still meet them.
    private void Sleep(JBody body) => world.ForceSleepIsland(body.Island);

    // Two statics never meet: keeping their pairs out of the broad phase spares it a pair for every
    // two touching statics, and the pair set the regrowth that each batch of them caused.
    private static bool TreeFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (ReferenceEquals(ba, bb)) return false;
        return ba.MotionType != MotionType.Static || bb.MotionType != MotionType.Static;
    }

    // Re-composed transforms differ in the last bits; that is not a move by game code.
    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-10f;

    private void PullPoses()
    {
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            var rot = body.Orientation.ToQ();
            var pos = body.Position.ToV() - Vector3.Transform(rb.ComOffset, rot);
            if (rb.IsKinematic)
            {
                rb.SyncedPosition = pos;
                rb.SyncedRotation = rot;
                continue;
            }
            rb.PreviousLocalPosition = rb.Transform.LocalPosition;
            rb.PreviousLocalRotation = rb.Transform.LocalRotation;
            rb.Transform.Position = pos;
            rb.Transform.Rotation = rot;
            rb.SyncedPosition = rb.Transform.Position;
            rb.SyncedRotation = rb.Transform.Rotation;
            rb.SyncedLocalPosition = rb.Transform.LocalPosition;
            rb.SyncedLocalRotation = rb.Transform.LocalRotation;
        }
    }

    /// <summary>
    /// Places interpolating dynamic bodies between their last two step poses for this frame's
    /// drawing; the next step puts them back first. alpha 0 is the previous step, 1 the last.
    /// </summary>
    public void Interpolate(float alpha)
    {
        if (!(alpha < 1f)) return;
        alpha = MathF.Max(alpha, 0f);
        foreach (var rb in bodies)
        {
            if (!rb.Interpolate || rb.IsKinematic || rb.DrawPoseApplied) continue;
            var t = rb.Transform;
            if (t.LocalPosition != rb.SyncedLocalPosition || t.LocalRotation != rb.SyncedLocalRotation) continue;
            t.LocalPosition = Vector3.Lerp(rb.PreviousLocalPosition, rb.SyncedLocalPosition, alpha);
            t.LocalRotation = Quaternion.Slerp(rb.PreviousLocalRotation, rb.SyncedLocalRotation, alpha);
            rb.DrawnLocalPosition = t.LocalPosition;
            rb.DrawnLocalRotation = t.LocalRotation;
            rb.DrawPoseApplied = true;
        }
    }

    private static Vector3 AngularVelocityTo(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Inverse(from);
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-6f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var body = world.CreateRigidBody();
        body.Tag = rb;
        body.Position = (rb.Transform.Position + Vector3.Transform(rb.ComOffset, rb.Transform.Rotation)).ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        rb.Body = body;
        rb.SyncedPosition = rb.Transform.Position;
        rb.SyncedRotation = rb.Transform.Rotation;
        rb.SyncedLocalPosition = rb.PreviousLocalPosition = rb.Transform.LocalPosition;
        rb.SyncedLocalRotation = rb.PreviousLocalRotation = rb.Transform.LocalRotation;
        rb.DrawPoseApplied = false;
        bodies.Add(rb);
        // Colliders below that were static until now join the body.
        var below = new List<Collider>();
        rb.SceneObject.GetComponentsInChildren(below);
        foreach (var c in below)
        {
            if (c.Shape == null || c.Owner != null) continue;
            Detach(c);
            Attach(c);
        }
        ApplySettings(rb);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body == null) return;
        DropJointsOf(rb);
        var orphans = rb.Colliders.ToArray();
        foreach (var c in orphans) Detach(c);
        world.Remove(rb.Body);
        rb.Body = null;
        bodies.Remove(rb);
        foreach (var c in orphans)
            if (c.IsActiveAndEnabled) Attach(c);
    }

    internal void ApplySettings(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity && !rb.IsKinematic;
        if (body.Shapes.Count > 0 && !rb.IsKinematic)
        {
            body.SetMassInertia(rb.Mass);
            // A zero inverse inertia: contacts cannot turn the body.
            if (rb.FreezeRotation) body.SetMassInertia(JSymmetricMatrix.Zero, 1f / rb.Mass, true);
        }
        var step = Clock.FixedStepLength > 0f ? Clock.FixedStepLength : 0.02f;
        body.Damping = (DampingFactor(rb.Drag, step), DampingFactor(rb.AngularDrag, step));
        var material = MaterialOf(rb);
        body.Friction = MathF.Max(0f, PhysicsMaterial.CombineFriction(material, DefaultMaterial));
        body.Restitution = Math.Clamp(PhysicsMaterial.CombineBounce(material, DefaultMaterial), 0f, 1f);
        body.SetActivationState(true);
    }

    internal void AddCollider(Collider c)
    {
        if (c.Shape != null) return;
        Attach(c);
    }

    internal void RemoveCollider(Collider c) => Detach(c);

    /// <summary>The collider is gone for good: its kept body leaves the world.</summary>
    internal void ReleaseCollider(Collider c)
    {
        Detach(c);
        if (c.ParkedStaticBody is { } parked && ReferenceEquals(parked.World, world)) world.Remove(parked);
        c.ParkedStaticBody = null;
    }

    private void Attach(Collider c)
    {
        var rb = c.SceneObject.GetComponentInParent<Rigidbody>();
        if (rb is { Body: not null })
        {
            // A shape of the body, placed where the collider sits relative to it.
            var rel = c.Transform.LocalToWorld * rb.Transform.WorldToLocal;
            var offset = Vector3.Transform(c.Center, rel) - rb.ComOffset;
            Matrix4x4.Decompose(rel, out _, out var relRot, out _);
            var scale = Collider.WorldScale(c.Transform);
            var raw = c.ShapeFor(scale);
            var shape = offset == Vector3.Zero && relRot == Quaternion.Identity ? raw : c.PlacedShape(raw, offset, relRot);
            c.Shape = shape;
            c.Owner = rb;
            rb.Colliders.Add(c);
            colliders[shape] = c;
            rb.Body.AddShape(shape, rb.IsKinematic ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
            ApplySettings(rb);
            return;
        }
        // A collider switched on again takes back the body it had: pooled objects switch theirs often.
        var body = c.ParkedStaticBody is { } parked && ReferenceEquals(parked.World, world) ? parked : world.CreateRigidBody();
        c.ParkedStaticBody = null;
        body.MotionType = MotionType.Static;
        // Jitter2 takes the larger value of a pair: statics carry none, so the moving side's combined value holds.
        body.Friction = 0f;
        body.Restitution = 0f;
        body.Tag = c;
        body.Position = c.Transform.TransformPoint(c.Center).ToJ();
        body.Orientation = c.Transform.Rotation.ToJ();
        var own = c.ShapeFor(Collider.WorldScale(c.Transform));
        c.Shape = own;
        c.OwnStaticBody = body;
        c.PlacedWorldKnown = false;
        colliders[own] = c;
        body.AddShape(own, MassInertiaUpdateMode.Preserve);
        Sleep(body);
        statics.Add(c);
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape == null) return;
        colliders.Remove(shape);
        ForgetContacts(c);
        if (c.OwnStaticBody is { } own)
        {
            // Kept, empty, for the collider's next switch-on; it goes when the collider does.
            own.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            c.ParkedStaticBody = own;
            c.OwnStaticBody = null;
            statics.Remove(c);
        }
        else if (c.Owner is { Body: not null } rb)
        {
            var keepMass = rb.IsKinematic || rb.Body.Shapes.Count <= 1;
            rb.Body.RemoveShape(shape, keepMass ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
            rb.Colliders.Remove(c);
            ApplySettings(rb);
        }
        c.Owner = null;
        c.Shape = null;
    }
}

public sealed partial class PhysicsWorld
{
    /// <summary>The material of colliders that have none, and the other side of every combine.</summary>
    public PhysicsMaterial DefaultMaterial { get; } = new();

    // Unity-style drag per second as Jitter2's per-step loss.
    private static float DampingFactor(float drag, float step) => drag <= 0f ? 0f : Math.Clamp(drag * step / (1f + drag * step), 0f, 1f);

    private PhysicsMaterial MaterialOf(Rigidbody rb)
    {
        foreach (var c in rb.Colliders)
            if (c.SharedMaterial != null) return c.SharedMaterial;
        return DefaultMaterial;
    }

    /// <summary>Rebuilds a body's shapes around a new centre of mass, keeping its origin where it was.</summary>
    internal void RebuildShapes(Rigidbody rb, Vector3 origin, Quaternion rotation)
    {
        var body = rb.Body;
        if (body == null) return;
        var attached = rb.Colliders.ToArray();
        foreach (var c in attached) Detach(c);
        body.Position = (origin + Vector3.Transform(rb.ComOffset, rotation)).ToJ();
        foreach (var c in attached)
            if (c.IsActiveAndEnabled) Attach(c);
        ApplySettings(rb);
    }

    /// <summary>Pushes changed materials to the bodies; materials are plain objects with no change events.</summary>
    private void RefreshMaterials()
    {
        foreach (var rb in bodies)
        {
            var body = rb.Body!;
            var material = MaterialOf(rb);
            var f = MathF.Max(0f, PhysicsMaterial.CombineFriction(material, DefaultMaterial));
            var r = Math.Clamp(PhysicsMaterial.CombineBounce(material, DefaultMaterial), 0f, 1f);
            if (body.Friction != f) body.Friction = f;
            if (body.Restitution != r) body.Restitution = r;
        }
    }
}
