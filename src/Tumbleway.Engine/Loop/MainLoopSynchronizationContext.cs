using System.Collections.Concurrent;

namespace Tumbleway.Engine;

/// <summary>Sends every awaited continuation back to the main loop, which runs them once per frame.</summary>
public sealed class MainLoopSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback, object?)> queue = new();
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;

    public int Pending => queue.Count;

    /// <summary>The caller runs on the loop's own thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId) d(state);
        else throw new InvalidOperationException("Synchronous sends to the main loop from another thread would deadlock.");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits for the next frame.</summary>
    public void RunPending()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Item1(item.Item2);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Main-loop continuation failed: {e}");
            }
        }
    }
}
