namespace Tumbleway.Core;

/// <summary>Where a drag along the editor's timeline is.</summary>
public enum ScrubPhase
{
    Start = 0,
    Update = 1,
    Finish = 2,
}
