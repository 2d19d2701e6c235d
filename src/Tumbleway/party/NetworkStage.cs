namespace Tumbleway.Party;

/// <summary>Where a networked party is: waiting, racing a course, or voting for the next one.</summary>
public enum NetworkStage
{
    INVALID = -1,
    Lobby = 0,
    Game = 1,
    Intermission = 2,
}
