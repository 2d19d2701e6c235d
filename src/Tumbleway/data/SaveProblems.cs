using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// Says once, in the log and on screen, that progress cannot be saved (a folder that cannot be
/// written, a full disk); the game plays on with what it holds in memory. Later failures are only logged.
/// </summary>
public static class SaveProblems
{
    public const string Message = "Progress cannot be saved";

    private static readonly GameLocal<State> state = new(static () => new State());

    /// <summary>The first problem reported since start; none while saving works.</summary>
    public static string? First => state.ValueOr(null!)?.First;

    /// <summary>Raised with the first problem only.</summary>
    public static event Action<string>? Reported
    {
        add => state.Value.Reported += value;
        remove => state.Value.Reported -= value;
    }

    public static void Report(string detail, Exception? failure = null)
    {
        // Without a game there is no screen to tell: only the log hears of it.
        var current = state.ValueOr(null!);
        if (current is not { First: null })
        {
            CloudManager.Logger.LogError("{0}: {1}", Message, detail);
            return;
        }
        var first = $"{Message}: {detail}";
        // An expected condition of the machine, not a fault of the game: the message, no stack trace.
        if (failure != null) CloudManager.Logger.LogError("{0}: {1}", first, failure);
        current.First = first;
        GameLoop.Current?.Platform.ReportError(first, null);
        current.Reported?.Invoke(first);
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

    internal static void Reset() => state.Value.First = null;

    private sealed class State
    {
        public string? First;
        public Action<string>? Reported;
    }
}
