using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>Puts the runner in the plane, shielded for a few beats and firing on every beat from the second on.</summary>
public class Powerup_Plane : Powerup
{
    public string modelName = "Plane";
    public float timescale = 1f;
    public int invulnerableBeats = 4;

    [Newtonsoft.Json.JsonIgnore] public int shotCounter;
    [Newtonsoft.Json.JsonIgnore] public int shieldCounter;

    /// <summary>Shots fired since it was activated, for tests.</summary>
    [Newtonsoft.Json.JsonIgnore] public int shots;

    private GameEventSubscription beat;

    public override bool EndsAtCheckpoint => true;

    /// <summary>The plane model is made before play, so taking the powerup creates nothing.</summary>
    public override void Prepare() => PoolManager.Prewarm(Player.Instance?.FindModelPrefab(modelName), 1);

    protected override void OnCopied() => beat = new GameEventSubscription(GameEvents.Course.Beat, OnBeat);

    protected override void OnActivate()
    {
        SetTimeScale(timescale);
        if (Player != null)
        {
            if (Player.FindModelPrefab(modelName) is { } model) Player.SwitchVehicle(Gameplay.physics.defaultJumpCurve, model, 1f);
            Player.Hazards.SetInvulnerable(true);
        }
        shotCounter = 1;
        shieldCounter = invulnerableBeats;
        shots = 0;
        if (!beat.IsValid) OnCopied();
        beat.Subscribe();
        IsUsed = true;
    }

    protected override void OnDeactivate()
    {
        SetTimeScale(1f);
        HapticManager.Play(HapticType.Light);
        beat.Unsubscribe();
        if (Player == null) return;
        Player.SwitchVehicle(Gameplay.physics.defaultJumpCurve, Player.Looks.DefaultTemplate, 1f);
        Player.Hazards.SetInvulnerable(false);
    }

    public void OnBeat()
    {
        var shield = shieldCounter - 1;
        if (shield < 0)
        {
            if (Player != null) Player.Hazards.SetInvulnerable(false);
        }
        else shieldCounter = shield;
        var shot = shotCounter - 1;
        if (shot < 0)
        {
            Player?.Looks.Model?.FireWeapon();
            shots++;
        }
        else shotCounter = shot;
    }
}
