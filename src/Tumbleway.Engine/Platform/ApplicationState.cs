namespace Tumbleway.Engine;

/// <summary>
/// The application's focus and pause notifications: raised once per change of the window's focus
/// and of its minimised state (a minimised window counts as the application paused).
/// </summary>
public static class ApplicationState
{
    private static bool focused = true;
    private static bool paused;

    public static bool IsFocused => focused;
    public static bool IsPaused => paused;

    /// <summary>The new focus: true when the window got it.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>The new pause state: true when the application was sent to the background.</summary>
    public static event Action<bool>? PauseChanged;

    internal static void Poll(IScreenDevice screen)
    {
        var f = screen.IsFocused;
        var p = screen.IsMinimised;
        if (f != focused)
        {
            focused = f;
            FocusChanged?.Invoke(f);
        }
        if (p != paused)
        {
            paused = p;
            PauseChanged?.Invoke(p);
        }
    }
}
