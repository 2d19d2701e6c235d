namespace Tumbleway.Logging;

/// <summary>The switch of all log output at once.</summary>
public static class AllLogs
{
    public static bool Enabled { get; set; } = true;
}
