using System.Diagnostics;
using System.IO.Compression;
using Newtonsoft.Json;

namespace Tumbleway.Data;

public static partial class SerializationUtils
{
    /// <summary>
    /// Writes the object (a text as it is) through the pipeline. False, with nothing written, when the
    /// compressed or enciphered form does not fit its buffer; other failures reach the caller.
    /// </summary>
    public static bool Save(object obj, string filePath, SerializationFlags flags, JsonSerializerSettings? settings = null)
    {
        var t0 = Stopwatch.GetTimestamp();
        if (Logger.Enabled) Logger.Log("Saving {0} to {1}, flags: {2}", obj.GetType().Name, filePath, flags);
        var n = ToBytes(obj, settings, out var bytes);
        var e0 = Finish(bytes, n, flags, RijndaelEncoder.Keys, filePath, Logger.Enabled, out var output, out var failure);
        if (failure != null)
        {
            Logger.LogError(failure);
            return false;
        }
        FileManager.WriteBytes(filePath, output, e0);
        if (Logger.Enabled)
            Logger.Log("Saved: {0}, {1:N0}, ({2:N0}%), {3} secs", Path.GetFileName(filePath), e0, n == 0 ? 0f : e0 / (float)n * 100f, (float)SecondsSince(t0));
        return true;
    }

    /// <summary>
    /// The first half of a save, for the main loop: the object's UTF-8 text (a text as it is), copied
    /// out of the shared buffer so the rest can run on another thread with <see cref="WriteSnapshot"/>.
    /// </summary>
    public static SaveSnapshot Snapshot(object obj, SerializationFlags flags, JsonSerializerSettings? settings = null)
    {
        var n = ToBytes(obj, settings, out var bytes);
        return SaveSnapshot.Copy(bytes, n, flags);
    }

    /// <summary>
    /// The first half of a save that costs the main loop only a copy of the record: its text is
    /// written with the rest, on the worker. A record holding something that cannot be copied has its
    /// text taken now instead, as <see cref="Snapshot"/> does.
    /// </summary>
    public static SaveSnapshot CopySnapshot(object obj, SerializationFlags flags, JsonSerializerSettings? settings = null)
    {
        if (obj is string) return Snapshot(obj, flags, settings);
        if (RecordCopier.TryCopy(obj, out var copy, out var refusal)) return SaveSnapshot.OfCopy(copy, flags, settings);
        if (Logger.Enabled) Logger.Log("Text of {0} taken at once: {1}", obj.GetType().Name, refusal);
        return Snapshot(obj, flags, settings);
    }

    /// <summary>
    /// The second half of a save, safe on any thread: writes a copied record's text, compresses and enciphers as the snapshot's flags
    /// say and replaces the file. Logs nothing; a form too large for its buffer, like a file system
    /// failure, is raised. Returns the number of bytes written. Enciphers with the keys the snapshot
    /// was taken under, so it needs no game.
    /// </summary>
    public static int WriteSnapshot(SaveSnapshot snapshot, string filePath) =>
        WriteSnapshot(snapshot, filePath, static () => pipeline ??= new CompressEncipherPipeline());

    /// <summary>As above, with the pipeline the caller owns (the save worker's), made only when a large record needs it.</summary>
    internal static int WriteSnapshot(SaveSnapshot snapshot, string filePath, Func<CompressEncipherPipeline> sideBySide)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        snapshot.WriteText();
        int e0;
        byte[] output;
        var keys = snapshot.Keys ?? RijndaelEncoder.Keys;
        if (snapshot.Flags == SerializationFlags.CompressedAndEncrypted && snapshot.Count >= SideBySideBytes)
        {
            e0 = sideBySide().Run(keys, snapshot.Array, snapshot.Count, filePath, out output);
        }
        else
        {
            e0 = Finish(snapshot.Array, snapshot.Count, snapshot.Flags, keys, filePath, false, out output, out var failure);
            if (failure != null) throw new IOException(failure);
        }
        DefaultFileManager.ReplaceFile(filePath, output, e0);
        return e0;
    }

    // Compressing and enciphering side by side pays from about this size; a smaller record is done
    // before the helper thread would be awake.
    private const int SideBySideBytes = 128 * 1024;

    /// <summary>The object's UTF-8 text in the calling thread's buffer, valid until its next save.</summary>
    internal static int TextBytes(object obj, JsonSerializerSettings? settings, out byte[] bytes) => ToBytes(obj, settings, out bytes);

    private static int ToBytes(object obj, JsonSerializerSettings? settings, out byte[] bytes) => obj is string text
        ? GetBytesFromString(text, out bytes)
        : SerializeToBytes(obj, settings ?? DefaultJsonSerializerSettings, out bytes);

    /// <summary>Runs the optional steps on the calling thread's buffers; output holds the bytes to write.</summary>
    private static int Finish(byte[] bytes, int n, SerializationFlags flags, CipherKeys keys, string filePath, bool log, out byte[] output, out string? failure)
    {
        failure = null;
        output = bytes;
        var c = n;
        if (flags.Contains(SerializationFlags.Compressed))
        {
            try
            {
                c = Compress(bytes, n);
                if (log)
                    Logger.Log("Compressed: {0}, {1:N0}, {2:N0} ({3:N0}%)", Path.GetFileName(filePath), n, c, n == 0 ? 0f : c / (float)n * 100f);
                output = CompressBuffer;
            }
            catch (Exception e)
            {
                failure = $"Failed to compress: {filePath}, {e.Message}";
                return 0;
            }
        }

        var e0 = c;
        if (flags.Contains(SerializationFlags.Encrypted))
        {
            try
            {
                e0 = RijndaelEncoder.EncodeBytes(keys, output, c, out var enciphered);
                output = enciphered;
                if (log) Logger.Log("Encrypted: {0}, {1:N0}, {2:N0}", Path.GetFileName(filePath), c, e0);
            }
            catch (Exception e)
            {
                failure = $"Failed to encrypt: {filePath}, {e.Message}";
                return 0;
            }
        }
        return e0;
    }

    private static int Compress(byte[] bytes, int count)
    {
        // A fixed, non-expandable stream: a compressed form over the buffer fails here.
        var buffer = CompressBuffer;
        using var output = new MemoryStream(buffer, 0, buffer.Length, writable: true);
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(bytes, 0, count);
            gzip.Flush();
        }
        return (int)output.Position;
    }
}
