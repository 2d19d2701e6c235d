using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// Says once, in the log and on screen, that progress cannot be saved (a folder that cannot be
/// written, a full disk); the game plays on with what it holds in memory. Later failures are only logged.
/// </summary>
public static class SaveProblems
{
    public const string Message = "Progress cannot be saved";

    /// <summary>The first problem reported since start; none while saving works.</summary>
    public static string? First { get; private set; }

    /// <summary>Raised with the first problem only.</summary>
    public static event Action<string>? Reported;

    public static void Report(string detail, Exception? failure = null)
    {
        if (First != null)
        {
            CloudManager.Logger.LogError("{0}: {1}", Message, detail);
            return;
        }
        First = $"{Message}: {detail}";
        // An expected condition of the machine, not a fault of the game: the message, no stack trace.
        if (failure != null) CloudManager.Logger.LogError("{0}: {1}", First, failure);
        GameLoop.Current?.Platform.ReportError(First, null);
        Reported?.Invoke(First);
    }

    /// <summary>True when a hidden file can be made and removed in the folder.</summary>
    public static bool CanWrite(string folder, out string? problem)
    {
        problem = null;
        var probe = Path.Combine(folder, $".write-test.{Guid.NewGuid():N}.tmp");
        try
        {
            File.WriteAllBytes(probe, Array.Empty<byte>());
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    internal static void Reset() => First = null;
}
