/*
 * Turns touching and overlapping collider pairs into enter, stay and exit callbacks on the
 * components of both sides. BeginContacts makes the last step's pairs the previous ones, and the
 * narrow-phase filter then fills the contacts while the solver runs. FindTriggerOverlaps and
 * FindStaticContacts add pairs by testing shapes near each other in the tree. DispatchContacts
 * compares current with previous pairs to choose each callback, so the swap must come before a
 * step's first pair and the dispatch after its last.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tumbleway.Engine;

public sealed partial class PhysicsWorld
{
    // Separation below which a speculative contact counts as touching.
    private const float TouchSlop = 0.01f;

    /// <summary>
    /// One entry per pair whichever side was met first, since Key orders the two colliders; the
    /// normal is stored relative to that order.
    /// </summary>
    private Dictionary<(Collider, Collider), ContactPoint> contacts = new();
    private Dictionary<(Collider, Collider), ContactPoint> previousContacts = new();
    private HashSet<(Collider, Collider)> overlaps = new();
    private HashSet<(Collider, Collider)> previousOverlaps = new();
    private readonly List<(Collider, Collider)> scratch = new();

    private readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

    private void BeginContacts()
    {
        (previousContacts, contacts) = (contacts, previousContacts);
        // After the swap this table holds the pairs of two steps ago, so it is emptied and its
        // storage used again.
        contacts.Clear();
        (previousOverlaps, overlaps) = (overlaps, previousOverlaps);
        overlaps.Clear();
    }

    /// <summary>
    /// The result tells the solver whether to keep the contact: false drops it, true lets it push.
    /// Shapes without a collider are left to the solver and never reported.
    /// </summary>
    private bool OnNarrowPhase(RigidBodyShape shapeA, RigidBodyShape shapeB, JVector pointA, JVector normal, float penetration)
    {
        var a = ColliderOf(shapeA);
        var b = ColliderOf(shapeB);
        if (a == null || b == null) return true;
        if (!Meets(a, b)) return false;
        var key = Key(a, b);
        // Triggers push nothing; their overlaps are found after the step.
        if (a.IsTrigger || b.IsTrigger) return false;
        // Penetration is negative while the shapes are apart: -0.005 counts as touching, while
        // -0.02 stays with the solver but is not reported.
        if (penetration > -TouchSlop)
        {
            // Stored with the normal pointing from the key's second collider to its first.
            var n = normal.ToV();
            // The incoming normal is taken to run from A to B, so it already fits when b is the
            // key's first collider and is turned round when a is.
            if (!ReferenceEquals(key.Item1, b)) n = -n;
            // A pair met several times in a step keeps only the point written last.
            contacts[key] = new ContactPoint(pointA.ToV(), n);
        }
        return true;
    }

    private readonly List<IDynamicTreeProxy> candidates = new();

    /// <summary>
    /// Trigger overlaps are tested directly, since the solver never pairs two bodies that do not move
    /// by forces. As usual, a pair needs a body on at least one side.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        foreach (var (shape, trigger) in colliders)
        {
            if (!trigger.IsTrigger || !trigger.IsActiveAndEnabled) continue;
            candidates.Clear();
            // The tree compares bounding boxes only, so these are candidates; the exact overlap
            // test comes last, after the cheaper rejections.
            world.DynamicTree.Query(candidates, shape.WorldBoundingBox);
            foreach (var proxy in candidates)
            {
                if (proxy is not RigidBodyShape otherShape || ReferenceEquals(otherShape, shape)) continue;
                var other = ColliderOf(otherShape);
                if (other == null || !other.IsActiveAndEnabled) continue;
                if (other.IsTrigger && IdentityOf(other) < IdentityOf(trigger)) continue; // each trigger pair once
                if (trigger.AttachedRigidbody == null && other.AttachedRigidbody == null) continue;
                // Colliders of one body move together, so a trigger does not report its own body's
                // other shapes.
                if (trigger.AttachedRigidbody != null && trigger.AttachedRigidbody == other.AttachedRigidbody) continue;
                if (!Meets(trigger, other)) continue;
                var bodyA = shape.RigidBody;
                var bodyB = otherShape.RigidBody;
                if (NarrowPhase.Overlap(shape, otherShape, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
                    overlaps.Add(Key(trigger, other));
            }
        }
    }

    /// <summary>Contacts of kinematic bodies that ask for them with static and kinematic colliders, by overlap.</summary>
    private void FindStaticContacts()
    {
        foreach (var rb in bodies)
        {
            if (!rb.ReportStaticContacts || !rb.IsKinematic) continue;
            foreach (var own in rb.Colliders)
            {
                if (own.IsTrigger || !own.IsActiveAndEnabled || own.Shape is not { } shape) continue;
                candidates.Clear();
                world.DynamicTree.Query(candidates, shape.WorldBoundingBox);
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape otherShape || ReferenceEquals(otherShape, shape)) continue;
                    var other = ColliderOf(otherShape);
                    if (other == null || other.IsTrigger || !other.IsActiveAndEnabled) continue;
                    // Colliders without a body and those on other kinematic bodies pass; pairs
                    // with a dynamic body are left to the solver's own contacts.
                    if (other.AttachedRigidbody == rb || other.AttachedRigidbody is { IsKinematic: false }) continue;
                    if (!Meets(own, other)) continue;
                    var bodyA = shape.RigidBody;
                    var bodyB = otherShape.RigidBody;
                    if (!NarrowPhase.Overlap(shape, otherShape, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position)) continue;
                    var key = Key(own, other);
                    // The solver may have stored the pair already, or the other kinematic body may
                    // have found it from its side; the first entry stays.
                    if (contacts.ContainsKey(key)) continue;
                    var a = bodyA.Position.ToV();
                    var b = bodyB.Position.ToV();
                    var toOwn = a - b;
                    // The overlap test yields no contact geometry, so the normal runs between body
                    // positions and the point is their midpoint. Own at (0, 2, 0) over other at
                    // (0, 0, 0) gives the normal (0, 1, 0) and the point (0, 1, 0); coinciding
                    // positions fall back to up.
                    var n = toOwn.LengthSquared() > 1e-12f ? Vector3.Normalize(toOwn) : Vector3.UnitY;
                    // Stored from the key's second collider to its first, as the solver's contacts are.
                    if (!ReferenceEquals(key.Item1, own)) n = -n;
                    contacts[key] = new ContactPoint((a + b) * 0.5f, n);
                }
            }
        }
    }

    private void DispatchContacts()
    {
        // Phase 0 is enter, 1 is stay and 2 is exit. Each pair is reported twice, once from each
        // side, with the normal reversed for the second so that it points towards the side being
        // told.
        foreach (var (key, c) in contacts)
        {
            var stay = previousContacts.ContainsKey(key);
            Report(key.Item1, key.Item2, c.Point, c.Normal, stay ? 1 : 0);
            Report(key.Item2, key.Item1, c.Point, -c.Normal, stay ? 1 : 0);
        }
        // A pair found only in the previous step has ended; its exit carries the last point and
        // normal known.
        foreach (var (key, c) in previousContacts)
        {
            if (contacts.ContainsKey(key)) continue;
            Report(key.Item1, key.Item2, c.Point, c.Normal, 2);
            Report(key.Item2, key.Item1, c.Point, -c.Normal, 2);
        }
        foreach (var key in overlaps)
        {
            var stay = previousOverlaps.Contains(key);
            ReportTrigger(key.Item1, key.Item2, stay ? 1 : 0);
            ReportTrigger(key.Item2, key.Item1, stay ? 1 : 0);
        }
        foreach (var key in previousOverlaps)
        {
            if (overlaps.Contains(key)) continue;
            ReportTrigger(key.Item1, key.Item2, 2);
            ReportTrigger(key.Item2, key.Item1, 2);
        }
    }

    /// <summary>Drops a collider's contacts without exit reports (it is going away).</summary>
    private void ForgetContacts(Collider c)
    {
        // Keys are gathered first and removed afterwards. These tables become the previous ones at
        // the next BeginContacts, so a pair removed here leaves nothing there to raise an exit.
        scratch.Clear();
        foreach (var key in contacts.Keys)
            if (key.Item1 == c || key.Item2 == c) scratch.Add(key);
        foreach (var key in scratch) contacts.Remove(key);
        scratch.Clear();
        foreach (var key in overlaps)
            if (key.Item1 == c || key.Item2 == c) scratch.Add(key);
        foreach (var key in scratch) overlaps.Remove(key);
    }

    // Each side's object hears it, and the body's object too when the collider is a child of a body.
    // The calls take no delegate: reports run for every touching pair on every step.
    private static void Report(Collider own, Collider other, Vector3 point, Vector3 normal, int phase)
    {
        // A callback earlier in the same dispatch may have destroyed either side, so this is
        // checked for each report.
        if (!Component.IsLive(own) || !Component.IsLive(other)) return;
        // A collider without a rigidbody counts as standing still.
        var relative = (own.AttachedRigidbody?.Velocity ?? Vector3.Zero) - (other.AttachedRigidbody?.Velocity ?? Vector3.Zero);
        var collision = new Collision(own, other, point, normal, relative);
        SendTo(own.SceneObject, phase, collision, null);
        if (BodyObjectBesides(own) is { } body) SendTo(body, phase, collision, null);
    }

    private static void ReportTrigger(Collider own, Collider other, int phase)
    {
        if (!Component.IsLive(own) || !Component.IsLive(other)) return;
        SendTo(own.SceneObject, phase, null, other);
        if (BodyObjectBesides(own) is { } body) SendTo(body, phase, null, other);
    }

    private static SceneObject? BodyObjectBesides(Collider own)
    {
        var bodyObject = own.AttachedRigidbody?.SceneObject;
        // Null when the body sits on the collider's own object, which would otherwise hear the
        // same report twice.
        return bodyObject != null && bodyObject != own.SceneObject ? bodyObject : null;
    }

    /// <summary>A contact report when a collision is given, else a trigger report about the other collider.</summary>
    private static void SendTo(SceneObject o, int phase, Collision? collision, Collider? trigger)
    {
        var comps = o.Components;
        // An index loop that reads Count afresh lets a callback add or remove components without
        // breaking an enumerator.
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            // A callback that throws is logged, and the remaining components still get their
            // report.
            try
            {
                if (collision != null)
                {
                    switch (phase)
                    {
                        case 0: c.OnContactEnter(collision); break;
                        case 1: c.OnContactStay(collision); break;
                        default: c.OnContactExit(collision); break;
                    }
                }
                else
                {
                    switch (phase)
                    {
                        case 0: c.OnTriggerEnter(trigger!); break;
                        case 1: c.OnTriggerStay(trigger!); break;
                        default: c.OnTriggerExit(trigger!); break;
                    }
                }
            }
            catch (Exception e)
            {
                EngineLog.Error($"Contact callback of {c.GetType().Name} on '{c.Name}' failed: {e}");
            }
        }
    }

    private sealed class BroadFilter : IBroadPhaseFilter
    {
        private readonly PhysicsWorld owner;
        public BroadFilter(PhysicsWorld owner) => this.owner = owner;

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // Pairs that cannot be traced to two colliders pass. Triggers pass here too when their
            // colliders meet, and are turned away in OnNarrowPhase.
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            var ca = owner.ColliderOf(a);
            var cb = owner.ColliderOf(b);
            return ca == null || cb == null || owner.Meets(ca, cb);
        }
    }

    private sealed class NarrowFilter : INarrowPhaseFilter
    {
        private readonly PhysicsWorld owner;
        public NarrowFilter(PhysicsWorld owner) => this.owner = owner;

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
            owner.OnNarrowPhase(shapeA, shapeB, pointA, normal, penetration);
    }
}
