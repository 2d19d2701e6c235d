using System.Collections.Concurrent;
using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// The save worker: one thread that compresses, enciphers and writes the snapshots taken on the main
/// loop. Files are written one at a time, in the order they were asked for; a newer snapshot of a file
/// still waiting replaces the older one. What became of each write goes back to the main loop through
/// its synchronisation context. Each game has its own; its thread ends when the game stops it, and a
/// later write starts another.
/// </summary>
internal sealed class SaveWriter
{
    private readonly object gate = new();
    private readonly Queue<string> order = new();
    private readonly Dictionary<string, Job> waiting = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Job> finished = new();
    private Job? running;
    private Thread? thread;
    private bool stopping;

    /// <summary>Runs on the worker before each write; tests hold the worker here.</summary>
    internal Action<string>? WriteStarting { get; set; }

    /// <summary>Writes waiting or running.</summary>
    public int Pending
    {
        get
        {
            lock (gate) return waiting.Count + (running != null ? 1 : 0);
        }
    }

    public void Enqueue(string path, SaveSnapshot snapshot, MainLoopSynchronizationContext? context, Action<Job> done)
    {
        var job = new Job(path, snapshot, context, done);
        Job? older;
        lock (gate)
        {
            if (waiting.Remove(path, out older)) older.Superseded = true;
            else order.Enqueue(path);
            waiting[path] = job;
            stopping = false;
            if (thread == null)
            {
                thread = new Thread(Work) { IsBackground = true, Name = "Save writer" };
                thread.Start();
            }
            Monitor.PulseAll(gate);
        }
        if (older != null) Finish(older);
    }

    /// <summary>Drops the waiting write of the file and waits for its running one, so the file can be removed.</summary>
    public void Cancel(string path)
    {
        Job? dropped;
        lock (gate)
        {
            if (waiting.Remove(path, out dropped)) dropped.Superseded = true;
            while (running != null && running.Path == path) Monitor.Wait(gate);
        }
        if (dropped != null) Finish(dropped);
    }

    /// <summary>Waits until nothing is waiting or running; false when the time ran out first.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = timeout == Timeout.InfiniteTimeSpan ? DateTime.MaxValue : DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (waiting.Count > 0 || running != null)
            {
                if (until == DateTime.MaxValue)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left);
            }
        }
        return true;
    }

    /// <summary>Lets the thread end once nothing is left to write; what is asked for later starts a new one.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Hands the finished writes to their callbacks; main loop only.</summary>
    public void RunFinished()
    {
        while (finished.TryDequeue(out var job))
        {
            try
            {
                job.Done(job);
            }
            catch (Exception e)
            {
                EngineLog.Error($"Save result of {job.Path} failed: {e}");
            }
        }
    }

    private void Work()
    {
        // The worker's own, made for the first large record and ended with the thread.
        CompressEncipherPipeline? pipeline = null;
        try
        {
            Drain(() => pipeline ??= new CompressEncipherPipeline());
        }
        finally
        {
            pipeline?.Dispose();
        }
    }

    private void Drain(Func<CompressEncipherPipeline> pipeline)
    {
        while (true)
        {
            Job? job;
            lock (gate)
            {
                while (order.Count == 0)
                {
                    if (stopping)
                    {
                        thread = null;
                        return;
                    }
                    Monitor.Wait(gate);
                }
                // A cancelled file leaves its place in the order behind.
                if (!waiting.Remove(order.Dequeue(), out job)) continue;
                running = job;
            }
            try
            {
                WriteStarting?.Invoke(job.Path);
                job.Written = SerializationUtils.WriteSnapshot(job.Snapshot, job.Path, pipeline);
            }
            catch (Exception e)
            {
                job.Error = e;
            }
            // Finished before it stops running, so a wait that ends finds its result.
            Finish(job);
            lock (gate)
            {
                running = null;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Finish(Job job)
    {
        job.Snapshot.Release();
        finished.Enqueue(job);
        job.Context?.Post(static state => ((SaveWriter)state!).RunFinished(), this);
    }

    internal sealed class Job
    {
        public Job(string path, SaveSnapshot snapshot, MainLoopSynchronizationContext? context, Action<Job> done)
        {
            Path = path;
            Snapshot = snapshot;
            Context = context;
            Done = done;
        }

        public string Path { get; }
        public SaveSnapshot Snapshot { get; }
        public MainLoopSynchronizationContext? Context { get; }
        public Action<Job> Done { get; }

        /// <summary>A newer snapshot of the file took its place, or the file was removed; nothing was written.</summary>
        public bool Superseded { get; set; }

        public int Written { get; set; }
        public Exception? Error { get; set; }
    }
}
