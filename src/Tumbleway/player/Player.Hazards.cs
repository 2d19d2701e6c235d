using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>
    /// Offers a trigger for the next step. The stronger power wins, a deadly one is never replaced by
    /// a harmless one, and the row whose jump is running cannot start it again.
    /// </summary>
    public bool TrySetPendingHazard(IPlayerHazard trigger) =>
        Hazards.TryOffer(trigger, Jumps.IsJumping ? (int)Jumps.Row : null);

    public bool IsPendingHazardKept(IPlayerHazard trigger) => !TrySetPendingHazard(trigger);

    /// <summary>The configured hazard jump at the row of a grid cell.</summary>
    public void TriggerHazardJump(CourseGridCell? cell) => Hazards.TriggerJump(cell);

    /// <summary>Frees the body: the runner tumbles under gravity with velocity v, its bones loose.</summary>
    public void EnterRagdoll(Vector3 velocity, Vector3? torque, Collision? collision)
    {
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Interpolate = true;
        SceneObject.Layer = LayerPlayerRagdoll;

        var haptic = HapticType.Medium;
        var looks = Looks;
        if (looks.Template != looks.RagdollTemplate)
        {
            looks.Model?.Release(velocity, body.AngularVelocity + (torque ?? Vector3.Zero));
            sphereCollider.Enabled = false;
            looks.SetModel(looks.RagdollTemplate, false);
            if (looks.Model != null) body.CenterOfMass = looks.Model.centerOfMass;
            haptic = HapticType.Heavy;
        }
        HapticManager.Play(haptic);

        // The kinematic body's follow velocity is not motion of the runner: the velocity becomes v.
        body.Velocity = velocity;
        if (torque.HasValue) body.AngularVelocity += torque.Value;
        looks.Model?.SetBonesFree(true);

        if (!IsRagdoll)
        {
            Jumps.Stop();
            Motion.DisarmHoleHop();
            IsRagdoll = true;
            Sounds.PlayCrash();
            var crashed = GameEvents.Player.PlayerCrashed;
            if (crashed.Count > 0) crashed.Invoke(collision);
        }
        ResetCollisionBlend();
    }

    public void ResetCollisionBlend() => Hazards.ResetCollisionBlend();

    /// <summary>Out of the bubble and back in the kart, with a short spin.</summary>
    public void ExitBubble() => Hazards.ExitBubble();

    protected override void OnContactEnter(Collision collision)
    {
        if (!resetRotation) Hazards.OnContact(collision);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Course.IsPlaying) return;
        Powerups.Current?.OnContact(other.SceneObject);
        other.SceneObject.GetComponentInParent<IPlayerTrigger>()?.OnPlayerTrigger(this);
    }
}
