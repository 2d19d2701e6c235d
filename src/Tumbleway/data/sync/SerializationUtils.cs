using System.Diagnostics;
using System.Text;
using Newtonsoft.Json;
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>
/// Object to file and back: JSON text, UTF-8, optional GZip, optional cipher. The text and load
/// buffers are shared, so one save or load finishes before the next begins (main thread only); the
/// compression and cipher buffers are each thread's own, for the save worker.
/// </summary>
public static partial class SerializationUtils
{
    /// <summary>The largest UTF-8 text that can be saved; a compressed file may decompress to this much.</summary>
    public const int MaxTextBytes = 10_485_760;

    /// <summary>The largest compressed form written.</summary>
    public const int CompressBufferLength = 1_048_576;

    private static readonly SimpleGrowableBuffer bytesFromStringBuffer = new(262_144, MaxTextBytes);
    [ThreadStatic]
    private static byte[]? compressBuffer;

    [ThreadStatic]
    private static CompressEncipherPipeline? pipeline;
    // Decompressed text grows up to the same limit as saved text, so whatever was saved reads back.
    private static readonly SimpleGrowableBuffer decompressBuffer = new(CompressBufferLength, MaxTextBytes);
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static readonly JsonSerializerSettings DefaultJsonSerializerSettings = MakeSettings(DefaultValueHandling.Ignore);

    public static readonly JsonSerializerSettings OnlineJsonSerializerSettings = MakeSettings(DefaultValueHandling.Populate);

    public static LoggerModule Logger => LoggerModules.Serialization;

    private static byte[] CompressBuffer => compressBuffer ??= new byte[CompressBufferLength];

    /// <summary>Encodes the text as UTF-8 into the shared buffer; the bytes are valid until the next save.</summary>
    public static int GetBytesFromString(string text, out byte[] output)
    {
        var count = utf8.GetByteCount(text);
        output = bytesFromStringBuffer.GetBytes(count);
        if (output.Length < count)
            throw new InvalidOperationException($"Text of {count} UTF-8 bytes is over the save limit of {MaxTextBytes}.");
        return utf8.GetBytes(text, 0, text.Length, output, 0);
    }

    /// <summary>UTF-8 decoding; bytes that are no UTF-8 become U+FFFD.</summary>
    public static string GetStringFromBytes(byte[] bytes, int byteCount) => utf8.GetString(bytes, 0, byteCount);

    public static bool Delete(string filePath)
    {
        Logger.Log("Deleting: {0}", filePath);
        if (!FileManager.FileExists(filePath)) return false;
        FileManager.DeleteFile(filePath);
        return true;
    }

    private static JsonSerializerSettings MakeSettings(DefaultValueHandling defaults) => new()
    {
        DefaultValueHandling = defaults,
        NullValueHandling = NullValueHandling.Ignore,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        DateFormatHandling = DateFormatHandling.IsoDateFormat,
        Formatting = Formatting.Indented,
        ContractResolver = new TrimContractResolver(),
        Error = OnSerializerError,
    };

    private static void OnSerializerError(object? sender, Newtonsoft.Json.Serialization.ErrorEventArgs args)
    {
        Logger.LogError("Error in serialiser: {0}, {1}", args.ErrorContext.Path, args.ErrorContext.Error);
        args.ErrorContext.Handled = true;
    }

    private static double SecondsSince(long start) => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
