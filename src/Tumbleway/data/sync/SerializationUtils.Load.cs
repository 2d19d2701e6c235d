using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Compression;
using Newtonsoft.Json;

namespace Tumbleway.Data;

public static partial class SerializationUtils
{
    public static T? Load<T>(string filePath, SerializationFlags flags, JsonSerializerSettings? settings = null) =>
        (T?)Load(filePath, typeof(T), flags, settings);

    /// <summary>
    /// Reads an object back through the pipeline. None when the file is missing, empty, cannot be
    /// deciphered or holds no whole JSON value of the type; the reason is logged.
    /// </summary>
    public static object? Load(string filePath, Type type, SerializationFlags flags, JsonSerializerSettings? settings = null)
    {
        var t0 = Stopwatch.GetTimestamp();
        if (!FileManager.FileExists(filePath))
        {
            Logger.Log("File does not exist: {0}, {1}, {2}", filePath, type.Name, flags);
            return null;
        }
        var bytes = FileManager.ReadAllBytes(filePath);
        if (bytes == null || bytes.Length == 0)
        {
            Logger.Log("File is empty: {0}, {1}, {2}", filePath, type.Name, flags);
            return null;
        }
        if (Logger.Enabled) Logger.Log("Loading file: {0}, {1}, {2}, {3:N0} bytes", filePath, type.Name, flags, bytes.Length);

        var n = bytes.Length;
        if (flags.Contains(SerializationFlags.Encrypted))
        {
            try
            {
                n = RijndaelEncoder.DecodeBytes(bytes, out var plain);
                bytes = plain;
            }
            catch (Exception e)
            {
                Logger.LogError("Failed to decrypt: {0}, {1}", filePath, e.Message);
                return null;
            }
        }

        if (flags.Contains(SerializationFlags.Compressed))
        {
            try
            {
                n = Decompress(bytes, n, out var plain);
                bytes = plain;
                if (Logger.Enabled) Logger.Log("Decompressed: {0}, {1:N0}", filePath, n);
            }
            catch (Exception e)
            {
                // Not a GZip stream: read the bytes as they are, so an uncompressed file still loads.
                Logger.Log("Failed to decompress: {0}, {1:N0}", filePath, e.Message);
            }
        }

        object? obj;
        try
        {
            if (type == typeof(string))
            {
                var text = GetStringFromBytes(bytes, n);
                Logger.Log("Loaded raw string: {0}, {1} secs", Path.GetFileName(filePath), (float)SecondsSince(t0));
                return text;
            }
            obj = Deserialize(bytes, n, type, settings ?? DefaultJsonSerializerSettings);
        }
        catch (Exception e)
        {
            Logger.LogError("Failed to deserialize: {0}, {1:N0}", filePath, e.Message);
            return null;
        }
        if (obj == null)
        {
            // The serialiser's own report of what it could not read does not name the file.
            Logger.LogError("Failed to deserialize: {0}, no {1} in it", filePath, type.Name);
            return null;
        }
        if (Logger.Enabled) Logger.Log("Loaded: {0}, {1} secs", Path.GetFileName(filePath), (float)SecondsSince(t0));
        return obj;
    }

    /// <summary>Inflates into the shared buffer, growing it up to the save limit; more than that fails.</summary>
    private static int Decompress(byte[] bytes, int count, out byte[] output)
    {
        // The GZip trailer's size field is only a hint for the first allocation.
        var hint = count >= 18 ? BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(count - 4)) : 0;
        output = decompressBuffer.GetBytes(Math.Clamp(hint, 0, MaxTextBytes));
        var total = 0;
        using var gzip = new GZipStream(new MemoryStream(bytes, 0, count, writable: false), CompressionMode.Decompress);
        while (true)
        {
            if (total == output.Length)
            {
                if (output.Length >= MaxTextBytes)
                {
                    Span<byte> probe = stackalloc byte[1];
                    if (gzip.Read(probe) > 0)
                        throw new InvalidDataException($"Decompressed text is over the limit of {MaxTextBytes} bytes.");
                    break;
                }
                output = decompressBuffer.GetBytesKeeping(total + 1, total);
            }
            var read = gzip.Read(output, total, output.Length - total);
            if (read == 0) break;
            total += read;
        }
        return total;
    }
}
