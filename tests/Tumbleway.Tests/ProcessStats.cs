using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Tumbleway.Tests;

/// <summary>
/// When the run names a folder in TW_PROCESS_STATS (tools/suite-time.py does), the test process
/// writes there, as it ends, what a shared machine's load hardly moves: its CPU time, the bytes it
/// allocated and how long the garbage collector held its threads.
/// </summary>
internal static class ProcessStats
{
    public const string Variable = "TW_PROCESS_STATS";

    [ModuleInitializer]
    internal static void WhenAsked()
    {
        var folder = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return;
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            using var self = Process.GetCurrentProcess();
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{typeof(ProcessStats).Assembly.GetName().Name}: CPU {self.TotalProcessorTime.TotalSeconds:0} s, allocated {GC.GetTotalAllocatedBytes() / 1e9:0.0} GB, GC pauses {GC.GetTotalPauseDuration().TotalSeconds:0.0} s ({GC.CollectionCount(0)} collections, {GC.CollectionCount(2)} full; {(GCSettings.IsServerGC ? "server" : "workstation")}), peak {self.PeakWorkingSet64 >> 20} MiB\n");
            File.AppendAllText(Path.Combine(folder, "process-stats.txt"), line);
        };
    }
}
