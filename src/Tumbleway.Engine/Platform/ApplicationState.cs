namespace Tumbleway.Engine;

/// <summary>
/// The application's focus and pause notifications: raised once per change of the window's focus
/// and of its minimised state (a minimised window counts as the application paused).
/// </summary>
public static class ApplicationState
{
    private static readonly GameLocal<State> state = new(static () => new State());

    public static bool IsFocused => state.ValueOr(State.Idle).Focused;
    public static bool IsPaused => state.ValueOr(State.Idle).Paused;

    /// <summary>The new focus: true when the window got it.</summary>
    public static event Action<bool>? FocusChanged
    {
        add => state.Value.FocusChanged += value;
        remove => state.Value.FocusChanged -= value;
    }

    /// <summary>The new pause state: true when the application was sent to the background.</summary>
    public static event Action<bool>? PauseChanged
    {
        add => state.Value.PauseChanged += value;
        remove => state.Value.PauseChanged -= value;
    }

    internal static void Poll(IScreenDevice screen)
    {
        var s = state.Value;
        var f = screen.IsFocused;
        var p = screen.IsMinimised;
        if (f != s.Focused)
        {
            s.Focused = f;
            s.FocusChanged?.Invoke(f);
        }
        if (p != s.Paused)
        {
            s.Paused = p;
            s.PauseChanged?.Invoke(p);
        }
    }

    // One game's window state; a thread with no game reads the idle one, which is never written.
    private sealed class State
    {
        public static readonly State Idle = new();
        public bool Focused = true;
        public bool Paused;
        public Action<bool>? FocusChanged;
        public Action<bool>? PauseChanged;
    }
}
