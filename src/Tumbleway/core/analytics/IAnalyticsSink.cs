namespace Tumbleway.Core;

/// <summary>Where analytics events go. Called on the main loop; a sink must not block the frame.</summary>
public interface IAnalyticsSink
{
    /// <summary>Takes one event; the parameters are only valid during the call.</summary>
    void Send(string name, ReadOnlySpan<AnalyticsParameter> parameters);

    /// <summary>Makes the sink ready (folders, connections) off the main loop; true when it can be used.</summary>
    Task<bool> OpenAsync();

    /// <summary>Waits for what was taken to be written; false when the time ran out.</summary>
    bool Flush(TimeSpan timeout);
}
