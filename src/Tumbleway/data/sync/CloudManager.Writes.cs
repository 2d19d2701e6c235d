using Tumbleway.Engine;

namespace Tumbleway.Data;

public sealed partial class CloudManager
{
    /// <summary>Handles hand their writes to the save worker; set from the configuration at start.</summary>
    public static bool WritesInBackground => state.ValueOr(null!)?.WritesInBackground ?? false;

    /// <summary>Background writes waiting or running.</summary>
    public static int PendingWrites => state.ValueOr(null!)?.Writer.Pending ?? 0;

    /// <summary>The game's save worker; taken on the main loop by whoever hands it work.</summary>
    internal static SaveWriter Writer => state.Value.Writer;

    /// <summary>
    /// Waits until every background write has finished, then, on the main loop, hands their results to
    /// the handles at once (counts, reported failures). The quit path calls this before the process
    /// ends. False when the time ran out with writes still going.
    /// </summary>
    public static bool WaitForPendingWrites(TimeSpan? timeout = null)
    {
        var writer = state.ValueOr(null!)?.Writer;
        if (writer == null) return true;
        var done = writer.WaitIdle(timeout ?? Timeout.InfiniteTimeSpan);
        if (GameLoop.Current?.Context.IsMainThread == true) writer.RunFinished();
        return done;
    }

    // The scene going away is a quit too: nothing written is left half done, and the worker's
    // thread ends with the game (a later write starts it again).
    protected override void OnDestroyed()
    {
        WaitForPendingWrites();
        state.ValueOr(null!)?.Writer.Stop();
        base.OnDestroyed();
    }
}
