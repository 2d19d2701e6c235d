using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>The runner grows, hops longer holes and smashes what it meets, invulnerable, the course a little faster.</summary>
public class Powerup_Grow : Powerup
{
    public float timescale = 1.3f;
    public float scale = 2f;
    public float holeHopDistanceExtra = 1f;
    public GameCamera.ShakeConfig? smashCameraShake;
    public string smashEffect = PickupTemplates.SmashBurst;

    protected override void OnActivate()
    {
        SetTimeScale(timescale);
        if (Player != null)
        {
            Player.Looks.Model?.SetScale(scale, false);
            Player.Motion.ExtendHoleHop(holeHopDistanceExtra);
            Player.Hazards.SetInvulnerable(true);
        }
        IsUsed = true;
    }

    protected override void OnDeactivate()
    {
        SetTimeScale(1f);
        if (Player == null) return;
        Player.Looks.Model?.SetScale(1f, false);
        // The runner's own hole hop has no extra: back to none.
        Player.Motion.ExtendHoleHop(0f);
        Player.Hazards.SetInvulnerable(false);
    }

    public override void OnContact(SceneObject? other) => Smash(other, smashCameraShake, PickupTemplates.Get(smashEffect));
}
