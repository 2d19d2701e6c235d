/*
 * Turns a message into text and hands it with a level to LogOutput, which passes it to the
 * listener and the echo stream. Each writing method tests Active first, so ToString and formatting
 * are skipped when nobody listens. The class keeps no state of its own.
 */
using System.Globalization;
using Tumbleway.Logging;

namespace Tumbleway;

/// <summary>
/// The log facade the game calls for plain messages and assertions. It writes only while all logs
/// are on and somebody listens (tests, development runs); otherwise every call returns at once.
/// </summary>
public static class Debug
{
    /// <summary>
    /// On a thread without a game Enabled reads true, but Listener is null and Echo false, so this
    /// is false.
    /// </summary>
    private static bool Active => AllLogs.Enabled && (LogOutput.Listener != null || LogOutput.Echo);

    public static void Log(object? message)
    {
        // A null message still writes a line, with empty text.
        if (Active) LogOutput.Write(LogLevel.Info, message?.ToString() ?? "");
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (Active) LogOutput.Write(LogLevel.Info, Format(format, args));
    }

    public static void LogWarning(object? message)
    {
        if (Active) LogOutput.Write(LogLevel.Warning, message?.ToString() ?? "");
    }

    /// <summary>
    /// Only message reaches the line; context is not written.
    /// </summary>
    public static void LogWarning(object? message, object? context)
    {
        if (Active) LogOutput.Write(LogLevel.Warning, message?.ToString() ?? "");
    }

    public static void LogWarningFormat(string format, params object?[] args)
    {
        if (Active) LogOutput.Write(LogLevel.Warning, Format(format, args));
    }

    public static void LogError(object? message)
    {
        if (Active) LogOutput.Write(LogLevel.Error, message?.ToString() ?? "");
    }

    public static void LogErrorFormat(string format, params object?[] args)
    {
        if (Active) LogOutput.Write(LogLevel.Error, Format(format, args));
    }

    public static void Assert(bool condition) { }

    public static void Assert(bool condition, string message) { }

    public static void AssertFormat(bool condition, string format, params object?[] args) { }

    /// <summary>
    /// Formats even when args is empty, so literal braces must be doubled; LoggerModule returns
    /// such a text untouched.
    /// </summary>
    private static string Format(string format, object?[] args)
    {
        try
        {
            // The invariant culture keeps 1.5 as "1.5" on every machine.
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A template such as "{1}" with one argument lands here and is logged raw, without its
            // arguments, so a bad template does not stop the caller.
            return format;
        }
    }
}
