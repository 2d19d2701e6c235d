namespace Tumbleway.Engine;

/// <summary>What came of handing a link to the game of a socket.</summary>
public enum HandOverResult
{
    /// <summary>The game acknowledged the line.</summary>
    Delivered,

    /// <summary>Nobody listens: no socket file, or a connect was refused (the socket of a game that ended).</summary>
    NoGame,

    /// <summary>Something listens but gave no acknowledgement in time: busy, or not a game.</summary>
    NoAnswer,

    /// <summary>The socket is another user's: it was told nothing.</summary>
    Stranger,
}
