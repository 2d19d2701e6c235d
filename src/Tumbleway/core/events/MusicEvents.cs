
/*
 * Holds one game's music events, built by GameEvents through a GameLocal, so listeners attach to
 * that game's own set.
 */
namespace Tumbleway.Core;

/// <summary>One game's Music events, reached as <c>GameEvents.Music</c>.</summary>
public sealed class MusicEvents
{
    public GameEvent MusicLoadStarted { get; } = new(-1);
    public GameEvent MusicLoadEnded { get; } = new(-1);
    /// <summary>
    /// Get-only, so += does not compile here; attach with GameEvent&lt;T&gt;.Subscribe or
    /// CreateSubscription.
    /// </summary>
    public GameEvent<float> MusicVolumeChanged { get; } = new(-1);
    public GameEvent MusicBigHit { get; } = new(-1);
    public GameEvent MusicQuickHit { get; } = new(-1);
}
