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
            Player.model?.SetScale(scale, false);
            Player.holeHopDistanceExtra = holeHopDistanceExtra;
            Player.invulnerable = true;
        }
        IsUsed = true;
    }

    protected override void OnDeactivate()
    {
        SetTimeScale(1f);
        if (Player == null) return;
        Player.model?.SetScale(1f, false);
        // The runner's own hole hop has no extra: back to none.
        Player.holeHopDistanceExtra = 0f;
        Player.invulnerable = false;
    }

    public override void OnContact(SceneObject? other) => Smash(other, smashCameraShake, PickupTemplates.Get(smashEffect));
}
