using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// Stand-in for the player's visual model: its kind, scale and centre of mass, and the calls the
/// runner makes on it. Bubble, nitro, spins and hang poses are recorded but not shown yet.
/// </summary>
[StandIn("bubble, nitro, spins and hang poses are recorded, not shown")]
public class PlayerModel : Component
{
    public PlayerModelKind kind;
    public Vector3 centerOfMass;

    private float scale = 1f;
    private bool nitro;

    public Player? player { get; private set; }

    /// <summary>The hang amount last given, -1..1 by side.</summary>
    public float hangAmount { get; private set; }

    /// <summary>Seconds, direction and rotations of the last spin asked for.</summary>
    public (float seconds, int direction, int rotations) lastSpin { get; private set; }

    public float contactBlend { get; private set; }

    public virtual PlayerModelKind GetKind() => kind;

    public void SetPlayer(Player owner) => player = owner;

    /// <summary>Back to the model's rest pose.</summary>
    public virtual void Reset()
    {
        hangAmount = 0f;
        lastSpin = default;
        contactBlend = 0f;
    }

    public float GetScale() => scale;

    public void SetScale(float value)
    {
        scale = value;
        Transform.LocalScale = new Vector3(value);
    }

    public bool GetNitro() => nitro;

    public void SetNitro(bool on) => nitro = on;

    public virtual bool IsInBubble() => false;

    public virtual bool IsRagdollBody() => GetKind() == PlayerModelKind.Ragdoll;

    public virtual bool WantsRagdoll() => false;

    /// <summary>Height of the model's jump origin above the body's centre.</summary>
    public virtual float GetJumpHeightOffset() => 0f;

    public void SetHang(float amount) => hangAmount = amount;

    public void Spin(float seconds, int direction, int rotations) => lastSpin = (seconds, direction, rotations);

    public virtual void OnJump() { }

    public void SetContactBlend(float blend) => contactBlend = blend;

    /// <summary>The model is left behind with the body's motion (a vehicle becomes a wreck).</summary>
    public virtual void Release(Vector3 velocity, Vector3 angularVelocity) { }
}
