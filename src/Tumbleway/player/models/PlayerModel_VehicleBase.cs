using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>The kart and the plane: a body that tilts, a vehicle part hidden when the character leaves it, and its wreck.</summary>
public abstract class PlayerModel_VehicleBase : PlayerModel, IProjectileOwner
{
    public Transform? bodyTransform;
    public SceneObject? vehicleObject;
    public SceneObject? ragdollVehiclePrefab;
    public float ragdollVehicleVelRatio = 0.5f;
    public Vector3Range ragdollVehicleExtraVel = new();
    public Vector3Range ragdollVehicleExtraTorque = new();
    public Transform[] weaponNodes = Array.Empty<Transform>();
    /// <summary>The shot it fires: a projectile of the tiles, told its launcher when it is fired.</summary>
    public Component? projectilePrefab;
    public float projectileSpeedRatio = 4f;

    public int weaponIndex = -1;

    public Quaternion BodyRestRotation { get; set; } = Quaternion.Identity;

    /// <summary>The wreck thrown off by the last <see cref="Release"/>, while it lasts.</summary>
    public SceneObject? lastWreck { get; private set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (bodyTransform != null) BodyRestRotation = bodyTransform.LocalRotation;
    }

    protected override void BindParts()
    {
        base.BindParts();
        bodyTransform = ModelParts.Find(Transform, "Rotator/Body") ?? bodyTransform;
        vehicleObject = ModelParts.Find(Transform, "Rotator/Body/Vehicle")?.SceneObject ?? vehicleObject;
    }

    public override void Reset()
    {
        base.Reset();
        if (bodyTransform != null) bodyTransform.LocalRotation = BodyRestRotation;
        vehicleObject?.SetActive(true);
        weaponIndex = -1;
    }

    /// <summary>The character leaves: the vehicle part hides and a loose wreck flies off with part of the motion.</summary>
    public override void Release(Vector3 velocity, Vector3 angularVelocity)
    {
        vehicleObject?.SetActive(false);
        if (ragdollVehiclePrefab == null) return;
        var at = rotatorTransform ?? Transform;
        var wreck = SceneObject.Instantiate(ragdollVehiclePrefab, at.Position, at.Rotation);
        wreck.Transform.LocalScale = Transform.LocalScale;
        wreck.SetActive(true);
        if (wreck.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = velocity * ragdollVehicleVelRatio + ragdollVehicleExtraVel.Random();
            body.AngularVelocity = angularVelocity * ragdollVehicleVelRatio + ragdollVehicleExtraTorque.Random();
        }
        if (wreck.GetComponent<IStyleApplier>() is { } applier && player?.Looks.Worn is { } style) applier.SetStyle(style, true);
        lastWreck = wreck;
    }

    public override void FireWeapon()
    {
        if (player == null || weaponNodes.Length == 0 || projectilePrefab == null) return;
        weaponIndex = (weaponIndex + 1) % weaponNodes.Length;
        var shot = ComponentUtils.Instantiate(projectilePrefab, weaponNodes[weaponIndex].Position, Quaternion.Identity, null);
        if (shot == null) return;
        if (shot.SceneObject.GetComponent<IOwnedShot>() is { } owned) owned.Owner = this;
        if (shot.GetComponent<Rigidbody>() is { } body)
            body.Velocity = new Vector3(0f, 0f, (Course.Instance?.RunSpeed ?? 0f) * projectileSpeedRatio);
    }

    /// <summary>A shot of this vehicle is gone; the vehicle keeps nothing of it.</summary>
    public void OnProjectileGone(Component projectile) { }

    /// <summary>Slerp toward a target at a rate per second, clamped to a full step.</summary>
    protected static Quaternion Approach(Quaternion from, Quaternion to, float rate, float dt) =>
        Quaternion.Slerp(from, to, Math.Clamp(rate * dt, 0f, 1f));

    protected static Quaternion Q(float degrees, Vector3 axis) => Quaternion.CreateFromAxisAngle(axis, degrees * (MathF.PI / 180f));
}
