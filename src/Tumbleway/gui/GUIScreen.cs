using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Stand-in screen base: one current screen, a short history, and a brief fade as the open and
/// close animation. Screens are children of the GUI manager's canvas.
/// </summary>
[StandIn("one current screen, a short history and a fade")]
public abstract class GUIScreen : Component
{
    public const int MaxHistory = 5;
    private static readonly List<GUIScreen> history = new();
    private float stateTime;

    public static GUIScreen? Current { get; private set; }
    public static IReadOnlyList<GUIScreen> History => history;

    /// <summary>Stand-in: the type of the screen the stack falls back to.</summary>
    public static Type? DefaultScreenType { get; set; }

    /// <summary>Whether a deep link may be handled while this screen is current.</summary>
    public bool openDeepLinks = true;

    /// <summary>Seconds the open and close fades take, unscaled.</summary>
    public float FadeDuration { get; set; } = 0.25f;

    public GUIScreenState State { get; private set; } = GUIScreenState.Closed;

    protected UICanvasGroup? Group => GetComponent<UICanvasGroup>();

    public bool IsIdle() => State == GUIScreenState.Open;

    /// <summary>Fully open, or closing after having been open.</summary>
    public bool IsOpened() => State > GUIScreenState.Opening;

    public static bool IsCurrent<T>() where T : GUIScreen => Current != null && Current.GetType() == typeof(T);

    public static T? ShowScreen<T>() where T : GUIScreen
    {
        var screen = GUIManager.Instance?.FindScreen<T>();
        screen?.Show();
        return screen;
    }

    public GUIScreen Show()
    {
        if (Current == this || State is GUIScreenState.Opening or GUIScreenState.Open) return this;
        var sameType = history.FindIndex(s => s.GetType() == GetType());
        if (sameType >= 0) history.RemoveRange(0, sameType + 1);
        var previous = Current;
        previous?.Close();
        Current = this;
        history.Add(this);
        while (history.Count > MaxHistory) history.RemoveAt(0);
        Open();
        GameEvents.Screens.ScreenShown.Invoke(this);
        return this;
    }

    private void Open()
    {
        SceneObject.SetActive(true);
        State = GUIScreenState.Opening;
        stateTime = 0f;
        if (Group != null) Group.Alpha = 0f;
        OnOpening();
    }

    public void Close()
    {
        if (State is GUIScreenState.Closed or GUIScreenState.Closing) return;
        State = GUIScreenState.Closing;
        stateTime = 0f;
        OnClosing();
    }

    protected virtual void OnOpening() { }
    protected virtual void OnOpened() { }
    protected virtual void OnClosing() { }
    protected virtual void OnClosed() { }

    protected override void Update()
    {
        stateTime += Clock.UnscaledDeltaTime;
        var t = FadeDuration <= 0f ? 1f : Math.Clamp(stateTime / FadeDuration, 0f, 1f);
        switch (State)
        {
            case GUIScreenState.Opening:
                if (Group != null) Group.Alpha = t;
                if (t >= 1f)
                {
                    State = GUIScreenState.Open;
                    OnOpened();
                }
                break;
            case GUIScreenState.Closing:
                if (Group != null) Group.Alpha = 1f - t;
                if (t >= 1f)
                {
                    State = GUIScreenState.Closed;
                    OnClosed();
                    SceneObject.SetActive(false);
                }
                break;
        }
        ScreenUpdate();
    }

    /// <summary>Per-frame work of the screen itself.</summary>
    protected virtual void ScreenUpdate() { }

    internal static void ResetAll()
    {
        Current = null;
        history.Clear();
        DefaultScreenType = null;
    }
}
