namespace Tumbleway.Logging;

/// <summary>Where log lines go: the engine's log by default; tests and the developer build may listen.</summary>
public static class LogOutput
{
    /// <summary>Receives every written line with its level.</summary>
    public static Action<LogLevel, string>? Listener { get; set; }

    /// <summary>Also echo lines to the standard error stream (development runs).</summary>
    public static bool Echo { get; set; }

    public static void Write(LogLevel level, string line)
    {
        Listener?.Invoke(level, line);
        if (Echo) Console.Error.WriteLine($"{level}: {line}");
    }
}
