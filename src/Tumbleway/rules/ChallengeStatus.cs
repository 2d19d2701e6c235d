/*
 * Lists the results of evaluating a challenge, with None meaning not yet evaluated.
 */
namespace Tumbleway.Rules;

public enum ChallengeStatus
{
    None = 0,
    Incomplete = 1,
    Waiting = 2,
    Complete = 3,
    Fail = 4,
}
