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
        var n = obj is string text
            ? GetBytesFromString(text, out var bytes)
            : SerializeToBytes(obj, settings ?? DefaultJsonSerializerSettings, out bytes);

        var c = n;
        if (flags.Contains(SerializationFlags.Compressed))
        {
            try
            {
                c = Compress(bytes, n);
                if (Logger.Enabled)
                    Logger.Log("Compressed: {0}, {1:N0}, {2:N0} ({3:N0}%)", Path.GetFileName(filePath), n, c, n == 0 ? 0f : c / (float)n * 100f);
                bytes = compressBuffer;
            }
            catch (Exception e)
            {
                Logger.LogError("Failed to compress: {0}, {1}", filePath, e.Message);
                return false;
            }
        }

        var e0 = c;
        if (flags.Contains(SerializationFlags.Encrypted))
        {
            try
            {
                e0 = RijndaelEncoder.EncodeBytes(bytes, c, out var enciphered);
                if (Logger.Enabled) Logger.Log("Encrypted: {0}, {1:N0}, {2:N0}", Path.GetFileName(filePath), c, e0);
                bytes = enciphered;
            }
            catch (Exception e)
            {
                Logger.LogError("Failed to encrypt: {0}, {1}", filePath, e.Message);
                return false;
            }
        }

        FileManager.WriteBytes(filePath, bytes, e0);
        if (Logger.Enabled)
            Logger.Log("Saved: {0}, {1:N0}, ({2:N0}%), {3} secs", Path.GetFileName(filePath), e0, n == 0 ? 0f : e0 / (float)n * 100f, (float)SecondsSince(t0));
        return true;
    }

    private static int Compress(byte[] bytes, int count)
    {
        // A fixed, non-expandable stream: a compressed form over the buffer fails here.
        using var output = new MemoryStream(compressBuffer, 0, compressBuffer.Length, writable: true);
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            gzip.Write(bytes, 0, count);
            gzip.Flush();
        }
        return (int)output.Position;
    }
}
