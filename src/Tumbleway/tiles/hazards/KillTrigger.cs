using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>Crashes the runner at once: only the runner's own collider counts, not its children's.</summary>
public sealed class KillTrigger : Component
{
    protected override void OnTriggerEnter(Collider other) => Touch(other);

    public void Touch(Collider other)
    {
        if (other.SceneObject.GetComponent<Player>() is not { } player || player.IsRagdoll) return;
        player.EnterRagdoll(player.GetVelocity(), Vector3.Zero, null);
    }
}
