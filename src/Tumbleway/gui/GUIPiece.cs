/*
 * Runs an overlay through the states Hidden, Showing and Hiding. Show and Hide change the state
 * and call their hooks at once, but only set a frame countdown for the transitions. Update runs
 * that countdown, starts the transitions and, on a hide, waits for the longest of them before
 * FinishHide deactivates the object. A hide therefore completes only while the piece keeps being
 * updated. Subclasses plug in through the virtual methods.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// An overlay that is not a screen (tab bar, action bar, pop-up). Shows and hides its transitions two
/// frames after being told to, and stays up across a screen change when the next screen lists it too.
/// </summary>
public abstract class GUIPiece : GUIChunk<GUIPiece>
{
    public const int MaxTransitionChildDepth = 4;
    public const int TransitionShowHideFrameDelay = 2;

    public List<SceneObject> initialSelections = new();

    private GUIPieceState state = GUIPieceState.None;
    private int showFrames;
    private int hideFrames;
    private float hideTimer;
    private readonly List<GUITransition> transitions = new();
    private readonly DelayedInvoker invoker = new();

    public event Action? Showing;
    public event Action? Hiding;
    public event Action? Hidden;

    public GUIPieceState State => state;
    public IReadOnlyList<GUITransition> Transitions => transitions;
    public bool IsShowing() => state == GUIPieceState.Showing;
    public bool IsHidden() => state is GUIPieceState.None or GUIPieceState.Hidden;
    public SceneObject? GetFocusTarget() => state == GUIPieceState.Showing ? GetInitialSelection() : null;

    public void Invoke(Action callback, float seconds) => invoker.Schedule(callback, seconds);
    public bool CancelInvokes() => invoker.CancelAll();

    protected override void OnCreated()
    {
        Register();
        transitions.Clear();
        GUISearch.FindInChildren(SceneObject, transitions, MaxTransitionChildDepth);
        foreach (var t in transitions) t.HideInstant();
        state = GUIPieceState.Hidden;
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        Unregister();
        // A piece destroyed while showing still gets both hide hooks, so a subclass's cleanup
        // runs, but the Hiding event is not raised.
        if (state != GUIPieceState.Showing) return;
        OnHide();
        OnHidden();
    }

    protected override void OnDisabled() => invoker.CancelAll();

    /// <summary>
    /// Returns the longest show duration, not counting the frame delay, or 0 when CanShow refuses
    /// or the piece is already showing. A piece that is still hiding can be shown again: the new
    /// state abandons the hide before the object is deactivated.
    /// </summary>
    public float Show()
    {
        if (!CanShow() || state == GUIPieceState.Showing) return 0f;
        hideTimer = 0f;
        state = GUIPieceState.Showing;
        showFrames = TransitionShowHideFrameDelay;
        SceneObject.Transform.SetAsLastSibling();
        SceneObject.SetActive(true);
        OnShow();
        Showing?.Invoke();
        var longest = 0f;
        foreach (var t in transitions) longest = MathF.Max(longest, t.showTransition.duration);
        return longest;
    }

    public void Hide()
    {
        // This also turns away a second Hide, which would otherwise restart the countdown and
        // repeat the hooks.
        if (state != GUIPieceState.Showing) return;
        state = GUIPieceState.Hiding;
        hideFrames = TransitionShowHideFrameDelay;
        hideTimer = 0f;
        OnHide();
        Hiding?.Invoke();
    }

    protected override void Update()
    {
        invoker.Tick();
        if (state == GUIPieceState.Hiding)
        {
            if (hideFrames >= 1)
            {
                // With a delay of 2, the first Update leaves 1 and returns; the second reaches 0
                // and starts the transitions. The longest duration is then counted down from the
                // next Update on, in unscaled time. If no transition has a duration, the hide
                // finishes in this same frame.
                hideFrames--;
                if (hideFrames != 0) return;
                foreach (var t in transitions)
                {
                    t.Hide();
                    hideTimer = MathF.Max(hideTimer, t.hideDuration);
                }
                if (hideTimer == 0f) FinishHide();
            }
            else if (hideTimer > 0f)
            {
                hideTimer -= Clock.UnscaledDeltaTime;
                if (hideTimer <= 0f) FinishHide();
            }
            return;
        }
        if (state != GUIPieceState.Showing) return;
        if (showFrames > 0)
        {
            showFrames--;
            if (showFrames == 0)
            {
                foreach (var t in transitions) t.AutoShow();
                OnShown();
            }
        }
        // The state is tested again because a transition or OnShown may have called Hide just
        // above. UpdatePiece already runs during the frame delay, before the transitions start.
        if (state == GUIPieceState.Showing) UpdatePiece();
    }

    protected override void LateUpdate()
    {
        if (state == GUIPieceState.Showing) PostUpdatePiece();
    }

    private void FinishHide()
    {
        state = GUIPieceState.Hidden;
        SceneObject.SetActive(false);
        OnHidden();
    }

    /// <summary>
    /// List order is priority: the first live, active object wins. With null, OnShown leaves the
    /// present selection alone.
    /// </summary>
    protected virtual SceneObject? GetInitialSelection()
    {
        foreach (var o in initialSelections)
            if (SceneObject.IsLive(o) && o.ActiveInHierarchy) return o;
        return null;
    }

    protected virtual void OnHide() { }
    /// <summary>
    /// An override that skips the base loses the initial selection.
    /// </summary>
    protected virtual void OnShown()
    {
        if (GetInitialSelection() is { } s) RectLayoutUtil.SelectObject(s);
    }
    protected virtual void UpdatePiece() { }
    /// <summary>
    /// The event is raised in here, unlike Showing and Hiding, so an override must call the base
    /// for listeners to hear of it.
    /// </summary>
    protected virtual void OnHidden() => Hidden?.Invoke();
    protected virtual void OnShow() { }
    protected virtual void PostUpdatePiece() { }
    protected virtual bool CanShow() => true;

    /// <summary>Back (Escape, pad B) while the piece is the latest open overlay; an overlay that opens closes here.</summary>
    public virtual void OnBack() { }

    protected static void PlayBackSound()
    {
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) AudioManager.PlayUISound(ui.sounds.back, 1f, 0f);
    }
}
