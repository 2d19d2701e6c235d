/*
 * Keeps the joints and turns them into solver constraints once both bodies exist. AddJoint only
 * marks work as pending; CreatePendingJoints forms what it can, while RemoveJoint and DropJointsOf
 * take constraints apart. All but AddJoint refresh the set of body pairs tied by joints without
 * EnableCollision.
 */
using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Joint> joints = new();
    private readonly HashSet<(Rigidbody, Rigidbody)> jointedPairs = new();
    private bool jointsPending;

    public int JointCount => joints.Count;

    /// <summary>
    /// Ordering by identity gives (a, b) and (b, a) the same key.
    /// </summary>
    private static (Rigidbody, Rigidbody) BodyKey(Rigidbody a, Rigidbody b) =>
        IdentityOf(a) <= IdentityOf(b) ? (a, b) : (b, a);

    internal void AddJoint(Joint j)
    {
        if (joints.Contains(j)) return;
        joints.Add(j);
        jointsPending = true;
    }

    internal void RemoveJoint(Joint j)
    {
        Unform(j);
        joints.Remove(j);
        RebuildJointedPairs();
    }

    private void CreatePendingJoints()
    {
        if (!jointsPending) return;
        // Cleared before the loop, so a joint still waiting for a body can set it again for the
        // next call.
        jointsPending = false;
        foreach (var j in joints)
        {
            if (j.IsFormed) continue;
            var own = j.OwnBody;
            var other = j.ConnectedBody;
            if (own?.Body == null || other?.Body == null || !Component.IsLive(other))
            {
                jointsPending = true;
                continue;
            }
            var anchor = j.Transform.TransformPoint(j.Anchor);
            var axis = Vector3.TransformNormal(j.Axis, j.Transform.LocalToWorld);
            // A zero axis, or one flattened by a zero scale, cannot be normalized and becomes up.
            axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
            j.Form(world, own.Body, other.Body, anchor, axis);
        }
        RebuildJointedPairs();
    }

    private void Unform(Joint j)
    {
        foreach (var c in j.Constraints)
            world.Remove(c);
        j.Constraints.Clear();
        j.LibraryJoint?.Remove();
        j.LibraryJoint = null;
    }

    /// <summary>A body leaving the world takes its joints apart; they form again when it returns.</summary>
    private void DropJointsOf(Rigidbody rb)
    {
        var any = false;
        foreach (var j in joints)
        {
            if (!j.IsFormed || (j.OwnBody != rb && j.ConnectedBody != rb)) continue;
            Unform(j);
            any = true;
        }
        if (!any) return;
        jointsPending = true;
        RebuildJointedPairs();
    }

    /// <summary>
    /// Built anew because two joints may tie the same pair: removing one must not drop the pair
    /// while the other remains.
    /// </summary>
    private void RebuildJointedPairs()
    {
        jointedPairs.Clear();
        foreach (var j in joints)
        {
            if (j.EnableCollision || j.OwnBody is not { } own || j.ConnectedBody is not { } other) continue;
            jointedPairs.Add(BodyKey(own, other));
        }
    }
}
