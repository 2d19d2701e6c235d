/*
 * Supplies the grounded test that the inherited Move applies before accumulating forward distance,
 * delegating the decision to ChallengeRunner.
 */
using Tumbleway.Players;

namespace Tumbleway.Rules;

/// <summary>Counts whole units travelled on the ground.</summary>
public sealed class Challenge_MoveGround : Challenge_MoveForward
{
    public override string TermBase => "challenge/move-ground";

    public override bool Counts(PlayerModelKind kind, bool inJump, float centreHeight) => ChallengeRunner.IsOnGround(kind, inJump, centreHeight);
}
