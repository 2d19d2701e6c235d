/*
 * Keeps a message, an exception or both for the record's error list, logging them on construction
 * so that FileData.AddError need not.
 */
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>One problem met while reading a record; logged when made.</summary>
public sealed class FileError
{
    public FileError(string? message, Exception? exception)
    {
        Message = message;
        Exception = exception;
        // With both given, two errors are logged, message first.
        if (!string.IsNullOrEmpty(message)) Logger.LogError(message);
        if (exception != null) Logger.LogError(exception.Message + "\n" + exception.StackTrace);
    }

    public static LoggerModule Logger => LoggerModules.Sync;

    public string? Message { get; }

    public Exception? Exception { get; }
}
