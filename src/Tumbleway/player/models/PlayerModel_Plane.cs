/*
 * Each late frame the plane reads the player's motion and eases two transforms toward it: Target
 * works out the rotator's yaw, roll and pitch, and Pose applies that together with a separate tilt
 * of the body. Nothing is posed without a player or while the player is a ragdoll.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using S = Tumbleway.Data.SettingKeys.Player;

namespace Tumbleway.Players;

/// <summary>The plane of the plane powerup: it banks with lateral speed, turns part way to its heading and pitches through jumps.</summary>
public sealed class PlayerModel_Plane : PlayerModel_VehicleBase
{
    public override PlayerModelKind GetKind() => PlayerModelKind.Plane;

    protected override void BindParts()
    {
        base.BindParts();
        nitroEffects = ModelParts.FindAll(Transform, "Rotator/Body/Vehicle/Exhaust");
        ragdollVehiclePrefab ??= PlayerModelTemplates.PlaneWreck;
        spinRoll = true;
    }

    protected override void LateUpdate()
    {
        if (player == null || player.IsRagdoll) return;
        Pose(player.GetVelocity(), player.Jumps.IsJumping, player.Jumps.Power, player.GetJumpProgress(), Clock.DeltaTime);
    }

    /// <summary>The rotator's target for a motion: yaw, roll and the jump's pitch.</summary>
    public static Quaternion Target(Vector3 v, bool jumping, float jumpPower, float progress)
    {
        var heading = PlayerModel_Kart.Heading(v);
        var yaw = heading * S.ModelPlaneSteerYawRatio;
        float m = S.ModelPlaneRollMax;
        // Roll opposes the sideways speed and stops at m either way: with a factor of 2 and m at
        // 30, a v.X of 20 gives -40, held to -30. A negative m would make Math.Clamp throw.
        var roll = Math.Clamp(S.ModelPlaneVelXRoll * -v.X, -m, m);
        var target = Q(yaw, Vector3.UnitY) * Q(roll, Vector3.UnitZ);
        if (jumping)
        {
            var curve = (GameConfig.IsLoaded ? GameConfig.Gameplay?.plane.jumpPitchCurve : null);
            // A missing config or curve gives 0, so the jump stays level.
            var a = curve?.Evaluate(progress) ?? 0f;
            // As the right-hand factor the pitch turns first, about the plane's own axis, before
            // roll and yaw; a jump with negative power mirrors the curve.
            target *= Q(jumpPower >= 0f ? a : -a, Vector3.UnitX);
        }
        return target;
    }

    public void Pose(Vector3 v, bool jumping, float jumpPower, float progress, float dt)
    {
        if (rotatorTransform != null) rotatorTransform.LocalRotation = Approach(rotatorTransform.LocalRotation, Target(v, jumping, jumpPower, progress), S.ModelRotationFilter, dt);
        // The tilt is laid over the rest rotation, so at no sideways speed the body eases back to
        // rest.
        if (bodyTransform != null) bodyTransform.LocalRotation = Approach(bodyTransform.LocalRotation, Q(v.X * S.ModelBodyVelXRoll, Vector3.UnitX) * BodyRestRotation, S.ModelBodyRotationFilter, dt);
    }
}
