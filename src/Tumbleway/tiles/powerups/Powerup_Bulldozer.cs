using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>Puts the runner in a heavy vehicle that smashes through obstacles, invulnerable, until a beat before the next checkpoint.</summary>
public class Powerup_Bulldozer : Powerup
{
    public string? modelName;
    public float initialJumpPower = 2f;
    public float timescale = 1f;
    public GameCamera.ShakeConfig? smashCameraShake;
    public string smashEffect = PickupTemplates.SmashBurst;

    public override bool EndsAtCheckpoint => true;

    /// <summary>Its model is made before play, so taking the powerup creates nothing.</summary>
    public override void Prepare()
    {
        if (modelName != null) PoolManager.Prewarm(Player.Instance?.FindModelPrefab(modelName), 1);
    }

    protected override void OnActivate()
    {
        SetTimeScale(timescale);
        if (Player != null && modelName != null && Player.FindModelPrefab(modelName) is { } model)
            Player.SwitchVehicle(Gameplay.physics.defaultJumpCurve, model, initialJumpPower);
        if (Player != null) Player.Hazards.SetInvulnerable(true);
        IsUsed = true;
    }

    protected override void OnDeactivate()
    {
        SetTimeScale(1f);
        HapticManager.Play(HapticType.Light);
        if (Player == null) return;
        Player.SwitchVehicle(Gameplay.physics.defaultJumpCurve, Player.Looks.DefaultTemplate, 1f);
        Player.Hazards.SetInvulnerable(false);
    }

    public override void OnContact(SceneObject? other) => Smash(other, smashCameraShake, PickupTemplates.Get(smashEffect));
}
