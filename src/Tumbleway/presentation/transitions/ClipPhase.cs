/*
 * Numbers a clip's phases so that an unset value reads as Invalid.
 */
namespace Tumbleway.Presentation;

public enum ClipPhase
{
    Invalid = 0,
    Start = 1,
    Inbetween = 2,
    Finish = 3,
}
