namespace Tumbleway.Core;

/// <summary>
/// The game's one table of typed events, one nested group per area. Raisers and listeners name only
/// the event. Each group builds all of its events the first time any of them is used; the fields are
/// never replaced, so <c>+=</c> and <c>-=</c> store the same event back.
/// </summary>
public static partial class GameEvents
{
}
