/*
 * Answers ray and sphere casts from the physics tree. Each cast normalizes its direction, puts its
 * mask and trigger choice into shared fields, and lets the tree call Accepts through a cached
 * filter; the winning proxy is then mapped back to its collider. Because the fields are shared,
 * casts on one world must not overlap in time.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tumbleway.Engine;

public sealed partial class PhysicsWorld
{
    public const uint AllLayers = uint.MaxValue;

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, uint layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        var len = direction.Length();
        // Written as a negated comparison so that NaN is refused along with zero.
        if (!(len > 0f) || !float.IsFinite(len)) return false;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        if (!world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), maxDistance, RayFilter, null, out var proxy, out var normal, out var lambda)) return false;
        var c = proxy is RigidBodyShape s ? ColliderOf(s) : null;
        if (c == null) return false;
        // With a unit direction lambda is the distance itself: a direction of (0, 0, 5) and a
        // lambda of 3 put the hit 3 units along Z, not 15.
        hit = new RaycastHit(c, origin + dir * lambda, normal.ToV(), lambda);
        return true;
    }

    /// <summary>Sweeps a sphere along the direction; the first collider it would touch.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, uint layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        var len = direction.Length();
        if (!(len > 0f) || !float.IsFinite(len) || !(radius > 0f)) return false;
        var dir = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        var pos = origin.ToJ();
        var jdir = dir.ToJ();
        if (!world.DynamicTree.SweepCastSphere(radius, pos, jdir, maxDistance, SweepFilter, null, out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        var c = proxy is RigidBodyShape s ? ColliderOf(s) : null;
        if (c == null) return false;
        // Here lambda is how far the sphere's centre travelled, so the hit point is not origin
        // plus direction times distance.
        hit = new RaycastHit(c, pointB.ToV(), normal.ToV(), lambda);
        return true;
    }

    // One filter for every cast, reading the cast's mask from fields: a capturing lambda would allocate per cast.
    private uint queryMask = AllLayers;
    private bool queryTriggers;
    private DynamicTree.RayCastFilterPre? rayFilter;
    private DynamicTree.SweepCastFilterPre? sweepFilter;

    private DynamicTree.RayCastFilterPre RayFilter => rayFilter ??= p => Accepts(p, queryMask, queryTriggers);

    private DynamicTree.SweepCastFilterPre SweepFilter => sweepFilter ??= p => Accepts(p, queryMask, queryTriggers);

    private bool Accepts(IDynamicTreeProxy proxy, uint layerMask, bool hitTriggers)
    {
        if (proxy is not RigidBodyShape shape) return false;
        var c = ColliderOf(shape);
        if (c == null || !c.IsActiveAndEnabled) return false;
        if (c.IsTrigger && !hitTriggers) return false;
        // Layer 3 tests mask bit 8. Only the low five bits of the layer count, so layer 33 is
        // tested as layer 1.
        return (layerMask & (1u << (c.Layer & 31))) != 0;
    }
}
