using Tumbleway.Engine;

namespace Tumbleway.Logging;

/// <summary>The switch of all of a game's log output at once.</summary>
public static class AllLogs
{
    private static readonly GameLocal<bool> enabled = new(static () => true);

    /// <summary>On unless the game switched it off; a thread without a game sees it on.</summary>
    public static bool Enabled
    {
        get => enabled.ValueOr(true);
        set => enabled.Value = value;
    }
}
