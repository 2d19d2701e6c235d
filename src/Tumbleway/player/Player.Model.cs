using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>Swaps the visible model for a new instance of the template, keeping its scale and nitro state.</summary>
    public void SetModel(PlayerModel? template, bool forceReset)
    {
        if (template == null) return;
        if (model == null || modelPrefab != template)
        {
            var scale = model != null ? model.GetScale() : 1f;
            var nitro = model != null && model.GetNitro();
            model.Despawn();
            modelPrefab = template;
            model = ComponentUtils.Instantiate(template, null, null, Transform, SpawnFlags.PreserveLocalTransform);
            if (model == null) return;
            model.SetPlayer(this);
            model.Reset();
            model.SetScale(scale, false);
            model.SetNitro(nitro);
        }
        else if (forceReset)
        {
            model.Reset();
        }
    }

    /// <summary>Puts the runner into a vehicle (or back on its feet) upright, optionally with a jump from where it is.</summary>
    public void SwitchVehicle(Curve? curve, PlayerModel? template, float power)
    {
        var p = GetCenter();
        if (template == null || template == modelPrefab) return;
        model?.Release(body.Velocity, body.AngularVelocity);
        SceneObject.Layer = LayerPlayer;
        SetModel(template, false);

        body.IsKinematic = true;
        body.UseGravity = false;
        SetBodyRotation(Quaternion.Identity);
        body.AngularVelocity = Vector3.Zero;
        body.Velocity = Vector3.Zero;
        sphereCollider.Enabled = true;

        respawnTimer = slowTimer = 0f;
        pendingHazard = null;
        resetRotation = true;
        RestoreIgnoredContacts();
        isRagdoll = false;
        holeHopArmed = false;

        if (power > 0f)
        {
            var row = MathF.Floor(p.Z);
            var rows = RowsForBeats(PhysicsConfig.jumpBeats * power, (int)row);
            jumpCurve = curve;
            jumpPower = power;
            isJumping = true;
            jumpStartZ = CoursePosition;
            jumpStartHeight = p.Y;
            jumpBlendLeft = 0f;
            jumpEndZ = Math.Clamp(jumpStartZ + rows, row + rows + PhysicsConfig.jumpOvershootDistanceMin, row + rows + PhysicsConfig.jumpOvershootDistanceMax);
        }
        GameEvents.Player.VehicleSwitched.Invoke();
    }
}
