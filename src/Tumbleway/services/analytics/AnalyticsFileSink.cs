using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using Newtonsoft.Json;

using Tumbleway.Core;

namespace Tumbleway.Services;

/// <summary>
/// The desktop's analytics: one JSON line per event (UTC time, name, parameters in order) appended to
/// a file on a worker, so the frame only formats the line. At the cap the oldest half of the lines
/// goes. Nothing leaves the machine.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";

    /// <summary>1 MiB: a few thousand events, weeks of play.</summary>
    public const long DefaultCapBytes = 1L << 20;

    // Lines waiting beyond this are dropped: a disk that refuses writes must not grow the memory.
    private const int MaxPending = 4096;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly ConcurrentQueue<string> pending = new();
    private readonly Func<DateTime> utcNow;
    private int draining;
    private int waiting;
    private volatile string lastError = "";

    public AnalyticsFileSink(string path, long capBytes = DefaultCapBytes, Func<DateTime>? utcNow = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        if (capBytes < 1024) throw new ArgumentOutOfRangeException(nameof(capBytes), "The cap is at least 1 KiB.");
        FilePath = Path.GetFullPath(path);
        CapBytes = capBytes;
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    public string FilePath { get; }

    public long CapBytes { get; }

    /// <summary>The last write or trim that failed; empty while all is well.</summary>
    public string LastError => lastError;

    public void Send(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (Volatile.Read(ref waiting) >= MaxPending) return;
        pending.Enqueue(FormatLine(utcNow(), name, parameters));
        Interlocked.Increment(ref waiting);
        if (Interlocked.CompareExchange(ref draining, 1, 0) == 0) ThreadPool.UnsafeQueueUserWorkItem(static s => s.Drain(), this, false);
    }

    public Task<bool> OpenAsync() => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lastError = e.Message;
            return false;
        }
    });

    public bool Flush(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref waiting) > 0 || Volatile.Read(ref draining) != 0)
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose() => Flush(TimeSpan.FromSeconds(2));

    /// <summary>One line: {"time":…,"name":…,"params":{…}}, members in the given order.</summary>
    public static string FormatLine(DateTime utc, string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var text = new StringWriter(new StringBuilder(96 + parameters.Length * 32), CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("time");
            json.WriteValue(utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WritePropertyName("name");
            json.WriteValue(name);
            json.WritePropertyName("params");
            json.WriteStartObject();
            foreach (var p in parameters)
            {
                json.WritePropertyName(p.Name);
                if (p.IsText) json.WriteValue(p.Text);
                else json.WriteValue(p.Number);
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return text.ToString();
    }

    private void Drain()
    {
        while (true)
        {
            try
            {
                WritePending();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lastError = e.Message;
                while (pending.TryDequeue(out _)) Interlocked.Decrement(ref waiting);
            }
            Volatile.Write(ref draining, 0);
            // A line queued after the last dequeue and before the flag went down is still ours.
            if (pending.IsEmpty || Interlocked.CompareExchange(ref draining, 1, 0) != 0) return;
        }
    }

    private void WritePending()
    {
        long length;
        using (var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read))
        using (var writer = new StreamWriter(stream, Utf8))
        {
            while (pending.TryDequeue(out var line))
            {
                writer.Write(line);
                writer.Write('\n');
                Interlocked.Decrement(ref waiting);
            }
            writer.Flush();
            length = stream.Length;
        }
        if (length > CapBytes) Trim();
    }

    /// <summary>Keeps the newest lines that fit in half the cap, written beside the file and moved over it.</summary>
    private void Trim()
    {
        var lines = File.ReadAllLines(FilePath, Utf8);
        var budget = CapBytes / 2;
        var first = lines.Length;
        long kept = 0;
        while (first > 0)
        {
            var size = Utf8.GetByteCount(lines[first - 1]) + 1;
            if (kept + size > budget) break;
            kept += size;
            first--;
        }
        var temp = FilePath + ".tmp";
        using (var writer = new StreamWriter(temp, false, Utf8))
        {
            for (var i = first; i < lines.Length; i++)
            {
                writer.Write(lines[i]);
                writer.Write('\n');
            }
        }
        File.Move(temp, FilePath, true);
    }
}
