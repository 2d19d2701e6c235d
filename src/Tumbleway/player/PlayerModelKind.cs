/*
 * Sorts runner models by kind, letting PlayerModel.IsRagdollBody recognise the tumbling body.
 */
namespace Tumbleway.Players;

public enum PlayerModelKind
{
    /// <summary>
    /// Zero, so a model whose kind is never set counts as this.
    /// </summary>
    Kart = 0,
    Plane = 1,
    Ragdoll = 2,
}
