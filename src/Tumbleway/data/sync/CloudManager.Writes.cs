using Tumbleway.Engine;

namespace Tumbleway.Data;

public sealed partial class CloudManager
{
    private static readonly SaveWriter writer = new();

    /// <summary>Handles hand their writes to the save worker; set from the configuration at start.</summary>
    public static bool WritesInBackground { get; private set; }

    /// <summary>Background writes waiting or running.</summary>
    public static int PendingWrites => writer.Pending;

    internal static SaveWriter Writer => writer;

    /// <summary>
    /// Waits until every background write has finished, then, on the main loop, hands their results to
    /// the handles at once (counts, reported failures). The quit path calls this before the process
    /// ends. False when the time ran out with writes still going.
    /// </summary>
    public static bool WaitForPendingWrites(TimeSpan? timeout = null)
    {
        var done = writer.WaitIdle(timeout ?? Timeout.InfiniteTimeSpan);
        if (GameLoop.Current?.Context.IsMainThread == true) writer.RunFinished();
        return done;
    }

    // The scene going away is a quit too: nothing written is left half done.
    protected override void OnDestroyed()
    {
        WaitForPendingWrites();
        base.OnDestroyed();
    }
}
