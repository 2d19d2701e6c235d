/*
 * Extra colliders stay off from the moment the ragdoll is enabled until its speed drops to a share
 * of the course's run speed, then stay on until it is enabled again. FixedUpdate polls for that
 * moment, and lowSpeedApplied ends the polling.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>Switches extra colliders on once a tumbling ragdoll has slowed, so it comes to rest.</summary>
public sealed class RagdollCharacter : Component
{
    public float courseLowSpeedRatio = 0.5f;
    public Collider[] lowSpeedColliders = Array.Empty<Collider>();
    public Rigidbody? body;
    public bool lowSpeedApplied;

    protected override void OnCreated()
    {
        body = SceneObject.GetComponentInParent<Rigidbody>();
        // True here keeps FixedUpdate idle until OnEnabled has switched the colliders off and
        // cleared the flag.
        lowSpeedApplied = true;
        if (lowSpeedColliders.Length == 0 && ModelParts.Find(Transform, "Rest")?.SceneObject.GetComponent<Collider>() is { } rest)
            lowSpeedColliders = new[] { rest };
    }

    protected override void OnEnabled()
    {
        foreach (var c in lowSpeedColliders) c.Enabled = false;
        lowSpeedApplied = false;
        body ??= SceneObject.GetComponentInParent<Rigidbody>();
        body?.ResetCenterOfMass();
    }

    protected override void FixedUpdate()
    {
        if (lowSpeedApplied || Course.Instance == null || body == null) return;
        // At a run speed of 10 and a ratio of 0.5 the colliders come on at a speed of 5 or less.
        if (body.Velocity.Length() > Course.Instance.RunSpeed * courseLowSpeedRatio) return;
        foreach (var c in lowSpeedColliders) c.Enabled = true;
        lowSpeedApplied = true;
        body.ResetCenterOfMass();
    }
}
