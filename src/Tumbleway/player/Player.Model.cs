using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>Puts the runner into a vehicle (or back on its feet) upright, optionally with a jump from where it is.</summary>
    public void SwitchVehicle(Curve? curve, PlayerModel? template, float power)
    {
        var p = GetCenter();
        var looks = Looks;
        if (template == null || template == looks.Template) return;
        looks.Model?.Release(body.Velocity, body.AngularVelocity);
        SceneObject.Layer = LayerPlayer;
        looks.SetModel(template, false);

        body.IsKinematic = true;
        body.UseGravity = false;
        SetBodyRotation(Quaternion.Identity);
        body.AngularVelocity = Vector3.Zero;
        body.Velocity = Vector3.Zero;
        sphereCollider.Enabled = true;

        Hazards.StopRespawnWait();
        Hazards.StopSlowWait();
        Hazards.ClearPending();
        resetRotation = true;
        Hazards.RestoreIgnored(sphereCollider);
        IsRagdoll = false;
        Motion.DisarmHoleHop();

        if (power > 0f)
        {
            var row = MathF.Floor(p.Z);
            var rows = RowsForBeats(PhysicsConfig.jumpBeats * power, (int)row);
            var start = CoursePosition;
            var end = Math.Clamp(start + rows, row + rows + PhysicsConfig.jumpOvershootDistanceMin, row + rows + PhysicsConfig.jumpOvershootDistanceMax);
            Jumps.StartBetween(start, end, power, p.Y, curve);
        }
        GameEvents.Player.VehicleSwitched.Invoke();
    }

    /// <summary>Wears the part: into the style, into the saved selection, then onto the running model.</summary>
    public void ApplyPart(IModelPart part) => Looks.ApplyPart(part);

    /// <summary>Rebuilds the style's palette and dresses the running model again.</summary>
    public void RefreshStyle() => Looks.RefreshStyle();

    /// <summary>Carries a new copy of the powerup template, dropping the one carried.</summary>
    public void TakePowerup(IPlayerPowerup template) => Powerups.Take(template);

    public void DropPowerup() => Powerups.Drop();
}
