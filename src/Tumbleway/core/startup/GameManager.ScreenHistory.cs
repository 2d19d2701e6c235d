using Tumbleway.Gui;

namespace Tumbleway.Core;

public sealed partial class GameManager
{
    private static readonly List<GUIScreen> savedHistory = new();

    /// <summary>The menus to go back to when the course that is about to start is left.</summary>
    public static IReadOnlyList<GUIScreen> SavedScreenHistory => savedHistory;

    [StandIn("keeps the history and current screen; no rule on which screens may be kept")]
    public static void SaveScreenHistory()
    {
        savedHistory.Clear();
        foreach (var s in GUIScreen.History)
            if (s != GUIScreen.Current) savedHistory.Add(s);
        if (GUIScreen.Current != null) savedHistory.Add(GUIScreen.Current);
    }

    [StandIn("replaces the kept history with the given screens")]
    public static void SetScreenHistory(params GUIScreen[] screens)
    {
        savedHistory.Clear();
        savedHistory.AddRange(screens);
    }

    /// <summary>Shows the kept menus once; false when none were kept.</summary>
    private static bool RestoreScreenHistory()
    {
        if (savedHistory.Count == 0) return false;
        var screens = savedHistory.ToArray();
        savedHistory.Clear();
        return GUIScreen.RestoreHistory(screens);
    }
}
