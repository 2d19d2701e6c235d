using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Base of every full-size page of the GUI. One screen is current; showing another closes it, and
/// both change a few frames later, with backdrop, pieces, pause, pointer and focus following.
/// </summary>
public abstract partial class GUIScreen : GUIChunk<GUIScreen>
{
    public const int MaxTransitionChildDepth = 2;
    public const int ScreenChangeFrameDelay = 5;
    public const int MaxScreenStackDepth = 5;
    public const float ScreenTransitionMinDuration = 0.3f;

    public bool forceSafeArea = true;
    public GUITemplate? background;
    public int backgroundVariant;
    public bool pauseGameplay;
    public bool showPointer = true;
    public bool openDeepLinks = true;
    public List<GUITemplate> pieces = new();
    public List<SceneObject> initialSelections = new();
    public GUISelectionMode initialSelectionMode = GUISelectionMode.Default;

    private UICanvas? canvas;
    private UIRect? rectTransform;
    private float lastAspect;
    private UICanvasGroup? canvasGroup;
    private GUIScreenState state = GUIScreenState.None;
    private int prepareFrames;
    private float prepareDelay;
    private float showTimer;
    private int hideFrames;
    private float hideTimer;
    private readonly List<GUITransition> transitions = new();
    private SceneObject? lastSelected;
    private readonly DelayedInvoker invoker = new();

    // The current screen and the way back belong to the running game.
    private sealed class Screens
    {
        public readonly List<GUIScreen> History = new();
        public GUIScreen? Current;
        public GUITemplate? DefaultScreen;
    }

    private static readonly GameLocal<Screens> screens = new(static () => new Screens());

    private static List<GUIScreen> history => screens.Value.History;

    public static GUIScreen? Current
    {
        get => screens.Value.Current;
        private set => screens.Value.Current = value;
    }

    public static IReadOnlyList<GUIScreen> History => history;

    /// <summary>Home screen for a back with nowhere to go; the build configuration sets the title.</summary>
    public static GUITemplate? DefaultScreen
    {
        get => screens.Value.DefaultScreen;
        set => screens.Value.DefaultScreen = value;
    }

    public GUIScreenState State => state;
    public bool InputBlocked { get; private set; }
    public UICanvas? Canvas => canvas;
    public UICanvasGroup? Group => canvasGroup;
    public IReadOnlyList<GUITransition> Transitions => transitions;
    public SceneObject? LastSelected => lastSelected;

    public bool IsVisible() => state > GUIScreenState.Hidden;
    public bool IsOpened() => state is GUIScreenState.ShowingTransitions or GUIScreenState.Shown;
    public bool IsIdle() => state == GUIScreenState.Shown;

    public static T? Show<T>() where T : GUIScreen
    {
        var s = GetInstance<T>();
        s?.Show();
        return s;
    }

    public static bool IsCurrent<T>() where T : GUIScreen => Current != null && Current.GetType() == typeof(T);

    public static void ShowDefault() => GetTemplate(DefaultScreen)?.Show();

    public static void BackCurrent() => Current?.OnBack();

    protected override void OnCreated()
    {
        Register();
        canvas = SceneObject.GetComponent<UICanvas>() ?? SceneObject.AddComponent<UICanvas>();
        rectTransform = UIRect.Require(SceneObject);
        canvasGroup = SceneObject.GetComponent<UICanvasGroup>() ?? SceneObject.AddComponent<UICanvasGroup>();
        transitions.Clear();
        GUISearch.FindInChildren(SceneObject, transitions, MaxTransitionChildDepth);
        foreach (var t in transitions) t.HideInstant();
        state = GUIScreenState.Hidden;
        Enabled = false;
        canvas.Enabled = false;
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
    }

    protected override void OnDestroyed()
    {
        Unregister();
        history.Remove(this);
        if (Current == this) Current = null;
        if (state > GUIScreenState.Hidden)
        {
            OnClose();
            OnHidden();
        }
    }

    protected override void OnDisabled() => invoker.CancelAll();

    public void Invoke(Action callback, float seconds) => invoker.Schedule(callback, seconds);
    public bool CancelInvoke(Action callback) => invoker.Cancel(callback);
    public bool CancelInvokes() => invoker.CancelAll();

    /// <summary>The rectangle at a slash-separated path of child names below the screen; none when missing.</summary>
    public virtual UIRect? FindRect(string path)
    {
        var o = SceneObject;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in o.Transform.Children)
                if (c.SceneObject.Name == part)
                {
                    next = c.SceneObject;
                    break;
                }
            if (next == null) return null;
            o = next;
        }
        return o == SceneObject ? null : o.GetComponent<UIRect>();
    }

    /// <summary>The element a tutorial message names; screens map their own names to elements.</summary>
    public virtual UIRect? FindTutorialTarget(string path) => FindRect(path);

    // Hooks, empty in the base unless said otherwise.
    protected virtual void OnOpen() { }
    protected virtual void UpdateBlocked() { }
    protected virtual void OnHidden() { }
    protected virtual void OnHide() { }
    protected virtual void UpdateScreen() { }
    protected virtual void OnShow() { }
    protected virtual void PostUpdateScreen() { }
    protected virtual void OnStart() { }
    protected virtual void OnInputBlocked() { }
    protected virtual void OnClose() { }
    protected virtual void OnInputUnblocked() { }

    /// <summary>The next opening starts from the initial selection, not where the last one was left.</summary>
    protected void ForgetLastSelection() => lastSelected = null;

    protected virtual SceneObject? GetInitialSelection()
    {
        foreach (var o in initialSelections)
            if (SceneObject.IsLive(o) && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Whether the screen plays its first-visit tutorial as it opens.</summary>
    protected virtual bool ShouldShowTutorial() => false;

    /// <summary>Plays the screen's first-visit tutorial.</summary>
    protected virtual void PlayTutorial()
    {
    }

    /// <summary>Words typed on this screen take the cutscene's timing rather than the interface's.</summary>
    public virtual bool TypesAsCutscene => false;

    protected override void Start() => OnStart();

    /// <summary>Forgets the current screen and the history; for a new session.</summary>
    public static void ResetAll()
    {
        var s = screens.Value;
        s.Current = null;
        s.History.Clear();
        s.DefaultScreen = null;
        ResetRegistry();
    }
}
