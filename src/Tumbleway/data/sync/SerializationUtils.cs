using System.Diagnostics;
using System.Text;
using Newtonsoft.Json;
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>
/// Object to file and back: JSON text, UTF-8, optional GZip, optional cipher. Every buffer is its
/// thread's own, so a game's main loop and the save worker never share one; on a thread, one save or
/// load finishes before the next begins.
/// </summary>
public static partial class SerializationUtils
{
    /// <summary>The largest UTF-8 text that can be saved; a compressed file may decompress to this much.</summary>
    public const int MaxTextBytes = 10_485_760;

    /// <summary>The largest compressed form written.</summary>
    public const int CompressBufferLength = 1_048_576;

    [ThreadStatic]
    private static SimpleGrowableBuffer? textBuffer;

    [ThreadStatic]
    private static byte[]? compressBuffer;

    [ThreadStatic]
    private static CompressEncipherPipeline? pipeline;

    // Decompressed text grows up to the same limit as saved text, so whatever was saved reads back.
    [ThreadStatic]
    private static SimpleGrowableBuffer? inflateBuffer;
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static readonly JsonSerializerSettings DefaultJsonSerializerSettings = MakeSettings(DefaultValueHandling.Ignore);

    public static readonly JsonSerializerSettings OnlineJsonSerializerSettings = MakeSettings(DefaultValueHandling.Populate);

    public static LoggerModule Logger => LoggerModules.Serialization;

    private static byte[] CompressBuffer => compressBuffer ??= new byte[CompressBufferLength];

    private static SimpleGrowableBuffer bytesFromStringBuffer => textBuffer ??= new SimpleGrowableBuffer(262_144, MaxTextBytes);

    private static SimpleGrowableBuffer decompressBuffer => inflateBuffer ??= new SimpleGrowableBuffer(CompressBufferLength, MaxTextBytes);

    /// <summary>Encodes the text as UTF-8 into the thread's buffer; the bytes are valid until its next save.</summary>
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
