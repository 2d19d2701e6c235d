namespace Tumbleway.Service.Testing;

/// <summary>How a test's service starts: sample data, moderators, and how long it waits on a lock.</summary>
public sealed class ServiceTestOptions
{
    public bool Sample { get; set; }
    public List<string> AdminUsers { get; } = new();
    public int BusySeconds { get; set; } = 1;
    /// <summary>A data folder to reuse (a restart); by default a fresh one, deleted when the handle goes.</summary>
    public string? DataDir { get; set; }
    /// <summary>A PostgreSQL connection string: the service keeps its data there instead of a file.</summary>
    public string? Database { get; set; }
    /// <summary>Takes each line the service logs ("Level category: message"); none keeps it quiet.</summary>
    public Action<string>? Log { get; set; }
}
