
namespace Tumbleway.Core;

/// <summary>One game's Club events, reached as <c>GameEvents.Club</c>.</summary>
public sealed class ClubEvents
{
    public GameEvent ClubDataFetched { get; } = new(-1);
    public GameEvent ClubDataChanged { get; } = new(-1);
}
