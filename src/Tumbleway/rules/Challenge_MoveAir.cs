/*
 * Supplies the airborne test that the inherited Move applies before accumulating forward distance,
 * delegating the decision to ChallengeRunner.
 */
using Tumbleway.Players;

namespace Tumbleway.Rules;

/// <summary>Counts whole units travelled in the air.</summary>
public sealed class Challenge_MoveAir : Challenge_MoveForward
{
    public override string TermBase => "challenge/move-air";

    public override bool Counts(PlayerModelKind kind, bool inJump, float centreHeight) => ChallengeRunner.IsInAir(kind, inJump, centreHeight);
}
