/*
 * Stands in for an analytics service by keeping each sent event as a line of text that tests can
 * compare.
 */
using Tumbleway.Core;
using Tumbleway.Services;

namespace Tumbleway.Tests.Services;

/// <summary>Keeps every event as "name(p=v, ...)", numbers bare and texts quoted.</summary>
internal sealed class RecordingAnalyticsSink : IAnalyticsSink
{
    public List<string> Events { get; } = new();

    public bool Opens { get; init; } = true;

    /// <summary>
    /// The span is readable only during the call, so the event becomes text at once, for example
    /// start(level=3, mode="easy").
    /// </summary>
    public void Send(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var parts = new List<string>();
        foreach (var p in parameters) parts.Add(p.IsText ? $"{p.Name}=\"{p.Text}\"" : $"{p.Name}={p.Number}");
        Events.Add($"{name}({string.Join(", ", parts)})");
    }

    public Task<bool> OpenAsync() => Task.FromResult(Opens);

    public bool Flush(TimeSpan timeout) => true;
}
