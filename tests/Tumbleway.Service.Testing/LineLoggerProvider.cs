using Microsoft.Extensions.Logging;

namespace Tumbleway.Service.Testing;

/// <summary>Hands each log line to a test, exception and all, so a test sees exactly what an operator would.</summary>
public sealed class LineLoggerProvider : ILoggerProvider
{
    private readonly Action<string> sink;

    public LineLoggerProvider(Action<string> sink) => this.sink = sink;

    public ILogger CreateLogger(string categoryName) => new Logger(categoryName, sink);

    public void Dispose() { }

    private sealed class Logger(string category, Action<string> sink) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            sink($"{logLevel} {category}: {formatter(state, exception)}" + (exception != null ? Environment.NewLine + exception : ""));
    }
}
