using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Services;

/// <summary>
/// Starts the game's analytics and hands every event to its sink. The game sets no user or device
/// id; events are handed on whether or not the sink has finished opening.
/// </summary>
public sealed class AnalyticsServiceManager : Singleton<AnalyticsServiceManager>
{
    private IAnalyticsSink? sink;

    /// <summary>The sink reported itself usable. Nothing waits for it.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Where events go; none until <see cref="Init"/> (tests may put their own).</summary>
    public IAnalyticsSink? Sink
    {
        get => sink;
        set => sink = value;
    }

    /// <summary>Makes the sink the game's options name and opens it without waiting.</summary>
    public void Init()
    {
        var platform = GameLoop.RequireCurrent.Platform;
        var folder = platform.PersistentDataPath;
        sink ??= GameOptions.Current.AnalyticsSink is { } make ? make(folder) : new AnalyticsFileSink(Path.Combine(folder, AnalyticsFileSink.FileName));
        if (sink != null) _ = Open(sink);
    }

    private async Task Open(IAnalyticsSink opening)
    {
        // A sink that cannot open leaves the flag down and says nothing.
        var ok = await opening.OpenAsync();
        if (ok && ReferenceEquals(opening, sink) && IsLive(this)) IsReady = true;
    }

    public void Send(string name) => sink?.Send(name, ReadOnlySpan<AnalyticsParameter>.Empty);

    public void Send(string name, string parameter, string value)
    {
        if (sink == null) return;
        Span<AnalyticsParameter> one = [AnalyticsParameter.Of(parameter, value)];
        sink.Send(name, one);
    }

    public void Send(string name, string parameter, long value)
    {
        if (sink == null) return;
        Span<AnalyticsParameter> one = [AnalyticsParameter.Of(parameter, value)];
        sink.Send(name, one);
    }

    public void Send(string name, ReadOnlySpan<AnalyticsParameter> parameters) => sink?.Send(name, parameters);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        (sink as IDisposable)?.Dispose();
    }
}
