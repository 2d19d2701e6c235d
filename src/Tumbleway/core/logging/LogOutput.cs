using Tumbleway.Engine;

namespace Tumbleway.Logging;

/// <summary>
/// Where a game's log lines go: the engine's log by default; tests and the developer build may listen.
/// A line written on a thread without a game (a worker) reaches no listener.
/// </summary>
public static class LogOutput
{
    private static readonly GameLocal<Sinks> sinks = new(static () => new Sinks());

    private static Sinks? Current => sinks.ValueOr(null!);

    /// <summary>Receives every written line with its level.</summary>
    public static Action<LogLevel, string>? Listener
    {
        get => Current?.listener;
        set => sinks.Value.listener = value;
    }

    /// <summary>Also echo lines to the standard error stream (development runs).</summary>
    public static bool Echo
    {
        get => Current?.echo ?? false;
        set => sinks.Value.echo = value;
    }

    public static void Write(LogLevel level, string line)
    {
        var current = Current;
        if (current == null) return;
        current.listener?.Invoke(level, line);
        if (current.echo) Console.Error.WriteLine($"{level}: {line}");
    }

    private sealed class Sinks
    {
        public Action<LogLevel, string>? listener;
        public bool echo;
    }
}
