namespace Tumbleway.Engine;

/// <summary>What the game needs of the operating system: folders, quitting, links and errors.</summary>
public interface IPlatform
{
    PlatformKind Kind { get; }

    /// <summary>The game's own folder for saves and settings.</summary>
    string PersistentDataPath { get; }

    /// <summary>A folder for caches that may be thrown away.</summary>
    string TemporaryCachePath { get; }

    /// <summary>The read-only content shipped with the game.</summary>
    string ContentPath { get; }

    bool IsEditor { get; }

    /// <summary>The link the game was started with; empty when started normally.</summary>
    string LaunchAddress { get; }

    /// <summary>Raised with each link that reaches the running game.</summary>
    event Action<string>? DeepLinkActivated;

    /// <summary>Asked before the application quits; any handler answering false refuses the quit.</summary>
    event Func<bool>? WantsToQuit;

    /// <summary>Asks to quit; granted unless a <see cref="WantsToQuit"/> handler refuses.</summary>
    void RequestQuit();

    bool QuitRequested { get; }

    /// <summary>Opens a web address in the user's browser; false when it was refused.</summary>
    bool OpenUrl(string url);

    /// <summary>Reports an error that must not be swallowed (a failed start-up step, say).</summary>
    void ReportError(string message, Exception? error);
}
