using Tumbleway.Logging;

namespace Tumbleway.Tests;

/// <summary>Collects log lines for one test and restores the log switches afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool wasEnabled = AllLogs.Enabled;
    private readonly Action<LogLevel, string>? previous = LogOutput.Listener;

    public LogCapture()
    {
        AllLogs.Enabled = true;
        LogOutput.Listener = (level, line) => Lines.Add((level, line));
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public bool Has(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    public int Count(string fragment) => Lines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        AllLogs.Enabled = wasEnabled;
        LogOutput.Listener = this.previous;
    }
}
