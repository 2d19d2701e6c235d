using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>The storage library's own log modules.</summary>
public static class LoggerModules
{
    /// <summary>Handles, the manager and file access; everything on by default.</summary>
    public static readonly LoggerModule Sync = new("Sync", null, LoggerDetail.All);

    /// <summary>The byte pipeline and JSON helpers; warnings and errors only by default.</summary>
    public static readonly LoggerModule Serialization = new("Serialization", null, LoggerDetail.Warning);
}
