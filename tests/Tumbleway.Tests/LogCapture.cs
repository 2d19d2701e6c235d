using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Tests;

/// <summary>
/// Collects the log lines of the thread's game for one test and restores its log switches afterwards.
/// A test without a game gets a bare one of its own, current until the capture is disposed.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Tumbleway.Tests.Core.LoopFixture? ownGame;
    private readonly GameLoop game;
    private readonly bool wasEnabled;
    private readonly Action<LogLevel, string>? previous;

    public LogCapture()
    {
        if (GameLoop.Current == null) ownGame = new Tumbleway.Tests.Core.LoopFixture();
        game = GameLoop.RequireCurrent;
        wasEnabled = AllLogs.Enabled;
        previous = LogOutput.Listener;
        AllLogs.Enabled = true;
        LogOutput.Listener = (level, line) => Lines.Add((level, line));
    }

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public IEnumerable<string> At(LogLevel level) => Lines.Where(l => l.Level == level).Select(l => l.Text);

    public bool Has(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    public int Count(string fragment) => Lines.Count(l => l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        if (ownGame != null)
        {
            ownGame.Dispose();
            return;
        }
        // A game already gone took its switches with it.
        if (GameLoop.Current != game) return;
        AllLogs.Enabled = wasEnabled;
        LogOutput.Listener = this.previous;
    }
}
