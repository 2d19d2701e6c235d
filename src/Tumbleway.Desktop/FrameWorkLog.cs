using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Desktop;

/// <summary>
/// What each frame did on the main thread, counted rather than timed so a loaded machine reads the
/// same: CPU time, methods compiled, collections, bytes allocated, and the renderer's first-use work.
/// The last columns are what the frame sent the rasteriser, by pass (<see cref="RenderCounts"/>).
/// Rows are kept in memory and written at exit, so no frame pays for the file.
/// </summary>
internal sealed class FrameWorkLog : IDisposable
{
    public const string Header = "frame\tcounted\tdt_ms\tstep_ms\tcpu_ms\tjit\tjit_all\tjit_ms\tgc0\tgc1\tgc2\tgc_ms\tpromoted_kb\talloc_kb\tmeshes\tscene_tex\tui_tex\ttargets\tui_programs\twarmup_left\tscreen\tcourse\tshadow_draws\tshadow_instances\tshadow_tris\tscene_draws\tscene_instances\tscene_tris\tshadowed_tris\tview_tris\tui_commands";

    private readonly List<Row> rows = new(1 << 14);
    private readonly Func<RenderWork>? work;
    private readonly Func<RenderCounts>? passes;
    private readonly SafeFileHandle? schedstat;
    private readonly FrameEventListener events = new();
    private Reading start;
    private DateTime startedAt;
    private int counted;

    /// <param name="work">The renderer's counters, or none without a window.</param>
    /// <param name="passes">The renderer's last frame by pass, or none without a window.</param>
    public FrameWorkLog(Func<RenderWork>? work, Func<RenderCounts>? passes = null)
    {
        this.work = work;
        this.passes = passes;
        try
        {
            // This thread's run time in nanoseconds; the main loop stays on the thread that made the log.
            schedstat = File.OpenHandle("/proc/thread-self/schedstat");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            schedstat = null;
        }
    }

    public void Begin()
    {
        startedAt = DateTime.UtcNow;
        start = Read();
    }

    /// <param name="dt">The frame's time as the loop was given it.</param>
    /// <param name="isCounted">Whether the frame is one the frame log and frame rate count.</param>
    public void End(float dt, bool isCounted, string? screen, string course)
    {
        var end = Read();
        // What the frame's last collection kept and moved up a generation: its work, whatever the load.
        var promoted = end.Gc0 != start.Gc0 ? GC.GetGCMemoryInfo(GCKind.Any).PromotedBytes / 1024 : 0;
        rows.Add(new Row(isCounted ? ++counted : 0, dt, end, end.Minus(start), screen ?? "-", course, startedAt, DateTime.UtcNow, promoted, passes?.Invoke() ?? default));
    }

    public void Write(string path)
    {
        var text = new StringBuilder(Header.Length + rows.Count * 96).Append(Header).Append('\n');
        var i = 0;
        foreach (var r in rows)
        {
            var d = r.Delta;
            text.Append(CultureInfo.InvariantCulture,
                $"{++i}\t{r.Counted}\t{r.Dt * 1000f:F2}\t{d.WallMs:F2}\t{d.CpuNs / 1e6:F2}\t{d.Jit}\t{d.JitAll}\t{d.JitMs:F2}\t{d.Gc0}\t{d.Gc1}\t{d.Gc2}\t{d.GcMs:F2}\t{r.PromotedKb}\t{d.Allocated / 1024}\t");
            text.Append(CultureInfo.InvariantCulture,
                $"{d.Work.Meshes}\t{d.Work.SceneTextures}\t{d.Work.UITextures}\t{d.Work.Targets}\t{d.Work.UIPrograms}\t{r.After.Work.WarmupStepsLeft}\t{r.Screen}\t{r.Course}\t");
            var p = r.Passes;
            text.Append(CultureInfo.InvariantCulture,
                $"{p.ShadowDraws}\t{p.ShadowInstances}\t{p.ShadowTriangles}\t{p.SceneDraws}\t{p.SceneInstances}\t{p.SceneTriangles}\t{p.ShadowedTriangles}\t{p.ViewTriangles}\t{p.UICommands}\n");
        }
        File.WriteAllText(path, text.ToString());
        WriteEvents(path + ".events");
    }

    /// <summary>Each runtime event with the frame it came in (0: between frames), by its time.</summary>
    private void WriteEvents(string path)
    {
        var text = new StringBuilder("frame\tcounted\tevent\tdetail\n");
        foreach (var (at, what, detail) in events.Events.OrderBy(e => e.At))
        {
            var i = rows.FindIndex(r => at >= r.From && at <= r.To);
            text.Append(CultureInfo.InvariantCulture, $"{i + 1}\t{(i >= 0 ? rows[i].Counted : 0)}\t{what}\t{detail}\n");
        }
        File.WriteAllText(path, text.ToString());
    }

    public void Dispose()
    {
        events.Dispose();
        schedstat?.Dispose();
    }

    private Reading Read() => new(
        System.Diagnostics.Stopwatch.GetTimestamp(),
        CpuNs(),
        System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true),
        System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false),
        System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds,
        GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
        GC.GetTotalPauseDuration().TotalMilliseconds,
        GC.GetAllocatedBytesForCurrentThread(),
        work?.Invoke() ?? default);

    private long CpuNs()
    {
        if (schedstat == null) return 0;
        Span<byte> buffer = stackalloc byte[64];
        var n = RandomAccess.Read(schedstat, buffer, 0);
        long value = 0;
        for (var i = 0; i < n && buffer[i] is >= (byte)'0' and <= (byte)'9'; i++) value = value * 10 + (buffer[i] - '0');
        return value;
    }

    private readonly record struct Reading(long Ticks, long CpuNs, long Jit, long JitAll, double JitMs, int Gc0, int Gc1, int Gc2, double GcMs, long Allocated, RenderWork Work)
    {
        public double WallMs => Ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

        public Reading Minus(Reading b) => new(Ticks - b.Ticks, CpuNs - b.CpuNs, Jit - b.Jit, JitAll - b.JitAll, JitMs - b.JitMs,
            Gc0 - b.Gc0, Gc1 - b.Gc1, Gc2 - b.Gc2, GcMs - b.GcMs, Allocated - b.Allocated,
            new RenderWork(Work.Meshes - b.Work.Meshes, Work.SceneTextures - b.Work.SceneTextures, Work.UITextures - b.Work.UITextures,
                Work.Targets - b.Work.Targets, Work.UIPrograms - b.Work.UIPrograms, Work.WarmupStepsLeft - b.Work.WarmupStepsLeft));
    }

    private readonly record struct Row(int Counted, float Dt, Reading After, Reading Delta, string Screen, string Course, DateTime From, DateTime To, long PromotedKb, RenderCounts Passes);
}
