/*
 * Turns logging on and collects the lines for a test to inspect, then puts back the earlier switch
 * and listener on disposal, since both are static and outlive the test.
 */
using Tumbleway.Logging;

namespace Tumbleway.Tests.Core;

/// <summary>Collects log lines while alive.</summary>
public sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the values from before the
    /// capture.
    /// </summary>
    private readonly bool wasEnabled = AllLogs.Enabled;
    private readonly Action<LogLevel, string>? previous = LogOutput.Listener;

    public LogCapture()
    {
        AllLogs.Enabled = true;
        LogOutput.Listener = (level, line) => Lines.Add((level, line));
    }

    public List<(LogLevel Level, string Line)> Lines { get; } = new();

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Line);

    public void Dispose()
    {
        AllLogs.Enabled = wasEnabled;
        LogOutput.Listener = previous;
    }
}
