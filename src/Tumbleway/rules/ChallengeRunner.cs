using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Rules;

/// <summary>What the movement goals read of the runner: where it is moving, on the ground or in the air.</summary>
public static class ChallengeRunner
{
    /// <summary>The kart on the floor, or the ragdoll tumbling along the floor.</summary>
    public static bool IsOnGround(PlayerModelKind kind, bool inJump, float centreHeight) => kind switch
    {
        PlayerModelKind.Kart => !inJump,
        PlayerModelKind.Ragdoll => centreHeight >= 0f && centreHeight <= 1f,
        _ => false,
    };

    public static bool IsInAir(PlayerModelKind kind, bool inJump, float centreHeight) => kind switch
    {
        PlayerModelKind.Plane => true,
        PlayerModelKind.Kart => inJump,
        PlayerModelKind.Ragdoll => centreHeight > 1f,
        _ => false,
    };

    /// <summary>The runner's model kind, jump flag and centre height; false without a runner.</summary>
    public static bool TryRead(out PlayerModelKind kind, out bool inJump, out float centreHeight)
    {
        var p = Player.Instance;
        if (p == null || !Component.IsLive(p) || p.Looks.Model == null)
        {
            kind = default;
            inJump = false;
            centreHeight = 0f;
            return false;
        }
        kind = p.IsRagdoll ? PlayerModelKind.Ragdoll : p.Looks.Model.GetKind();
        inJump = p.Jumps.IsJumping;
        centreHeight = p.GetCenter().Y;
        return true;
    }
}
