/*
 * Runs a state machine: Uninitialised, then Hidden, Showing, Shown, Hiding and Hidden again.
 * EnsureInitialised looks up the components and child transitions, then snaps to the hide key.
 * Show and Hide set the state, move the element through ApplyKey, pass the call to the children,
 * and schedule FinishShow or FinishHide, which run at once when instant. Deferred calls are all
 * registered under this component, so one Cancel drops them together. What gets animated is
 * decided at initialisation, so keys changed later need a Rebuild.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Shows and hides one element by easing it between a hide pose and a show pose, passing shows and
/// hides on to the transitions below it.
/// </summary>
public sealed partial class GUITransition : Component
{
    public const int ChildSearchDepth = 2;

    public bool shouldAutoShow = true;
    /// <summary>
    /// Seconds between the end of the show and the automatic hide; zero or less leaves the element
    /// shown.
    /// </summary>
    public float autoHideDelay;
    public bool deactivateOnHide = true;
    public bool deactivateWithCanvas;
    public bool autoHideChildren = true;
    public GUITransitionKey showTransition = new() { duration = 0.35f, ease = Ease.OutQuint };
    /// <summary>
    /// With no delay either, this zero duration makes Hide instant for the element and the children
    /// it hides, until a template sets a longer one.
    /// </summary>
    public GUITransitionKey hideTransition = new() { duration = 0f };

    private UIRect? rect;
    private UICanvas? ownCanvas;
    private UICanvasGroup? groupOpacity;
    private UIGraphic? graphic;
    private readonly List<GUITransition> childTransitions = new();
    private bool animatePosition, animateRotation, animateScale, animateGroupAlpha, animateGraphicAlpha;
    private GUITransitionKey? currentKey;
    private bool playEffects;
    private bool heldInteractable = true, heldBlocksRaycasts = true, inputHeld;
    private Action? finishShow, finishHide, startTween, autoHide;

    public TransitionState State { get; private set; } = TransitionState.Uninitialised;
    public float hideDuration { get; private set; }
    public IReadOnlyList<GUITransition> ChildTransitions => childTransitions;

    public bool IsShown => State is TransitionState.Showing or TransitionState.Shown;
    public bool IsFullyShown => State == TransitionState.Shown;
    public bool IsHiding => State == TransitionState.Hiding;
    public bool IsHidden => State == TransitionState.Hidden;

    public float Show() => Show(false);
    public void ShowInstant() => Show(true);
    public void Hide() => Hide(false);
    public void HideInstant() => Hide(true);
    public float AutoShow() => shouldAutoShow ? Show() : 0f;

    public void AutoShowInstant()
    {
        if (shouldAutoShow) ShowInstant();
    }

    /// <summary>
    /// Showing counts as shown and Hiding as not, so a call during an animation can turn it round.
    /// </summary>
    public void SetShown(bool shown)
    {
        if (shown && !IsShown) Show();
        else if (!shown && IsShown) Hide();
    }

    protected override void OnCreated() => EnsureInitialised();

    protected override void OnDisabled() => InvokeManager.Cancel(this);

    /// <summary>
    /// Initialises again from the keys and children as they are now; code templates call it once
    /// they have set the keys of a transition they added.
    /// </summary>
    public void Rebuild()
    {
        // Clearing the state gets past the guard in EnsureInitialised; the element ends up hidden
        // in its hide pose, even if it was on show.
        InvokeManager.Cancel(this);
        State = TransitionState.Uninitialised;
        EnsureInitialised();
    }

    public void EnsureInitialised()
    {
        if (State != TransitionState.Uninitialised) return;
        finishShow = FinishShow;
        finishHide = FinishHide;
        startTween = StartTween;
        autoHide = Hide;
        rect = SceneObject.GetComponent<UIRect>();
        ownCanvas = SceneObject.GetComponent<UICanvas>();
        groupOpacity = SceneObject.GetComponent<UICanvasGroup>();
        graphic = SceneObject.GetComponent<UIGraphic>();
        childTransitions.Clear();
        GUISearch.FindInChildren(SceneObject, childTransitions, ChildSearchDepth);
        // The longest hide among this element and its found children: 0.22 here and a child with
        // delay 0.1 and duration 0.2 give 0.3.
        hideDuration = hideTransition.delay + hideTransition.duration;
        foreach (var c in childTransitions)
            hideDuration = MathF.Max(hideDuration, c.hideTransition.delay + c.hideTransition.duration);
        // Compares squared distance, so positions closer than 0.00001 units count as equal and are
        // not animated.
        animatePosition = Vector2.DistanceSquared(showTransition.pos, hideTransition.pos) >= 1e-10f;
        animateRotation = showTransition.rotation != hideTransition.rotation;
        animateScale = showTransition.scale != hideTransition.scale;
        var alphaDiffers = showTransition.alpha != hideTransition.alpha;
        animateGroupAlpha = groupOpacity != null && alphaDiffers;
        animateGraphicAlpha = graphic != null && alphaDiffers;
        State = TransitionState.Hidden;
        playEffects = false;
        ApplyKey(hideTransition, true);
        if (deactivateOnHide) SetElementActive(false);
    }

    /// <summary>
    /// Returns this element's own delay plus duration, 0.35 with the default key, without the
    /// children's times. The result is 0 when instant, already shown or already on its way; an
    /// instant show may still cut a running one short.
    /// </summary>
    private float Show(bool instant)
    {
        EnsureInitialised();
        if (State == TransitionState.Shown || (State == TransitionState.Showing && !instant)) return 0f;
        InvokeManager.Cancel(this);
        // Read before the state changes: sound and onBegin belong to a show that starts from
        // Hidden or Hiding.
        playEffects = State is not (TransitionState.Showing or TransitionState.Shown);
        State = TransitionState.Showing;
        SetElementActive(true);
        ReleaseInput();
        ApplyKey(showTransition, instant);
        for (var i = 0; i < childTransitions.Count; i++)
        {
            var c = childTransitions[i];
            if (c.shouldAutoShow) c.Show(instant);
        }
        if (instant)
        {
            FinishShow();
            return 0f;
        }
        var t = showTransition.delay + showTransition.duration;
        InvokeManager.Invoke(this, finishShow!, t);
        return t;
    }

    private void Hide(bool instant)
    {
        if (State == TransitionState.Uninitialised || State == TransitionState.Hidden || (State == TransitionState.Hiding && !instant)) return;
        EnsureInitialised();
        if (hideTransition.delay <= 0f && hideTransition.duration <= 0f) instant = true;
        playEffects = State is TransitionState.Showing or TransitionState.Shown;
        State = TransitionState.Hiding;
        HoldInput();
        // Has to come before ApplyKey, which may schedule a tween start under this same owner;
        // cancelling afterwards would drop the new start too.
        InvokeManager.Cancel(this);
        ApplyKey(hideTransition, instant);
        if (autoHideChildren)
            for (var i = 0; i < childTransitions.Count; i++) childTransitions[i].Hide(instant);
        if (instant) FinishHide();
        else InvokeManager.Invoke(this, finishHide!, hideTransition.delay + hideTransition.duration);
    }

    private void FinishShow()
    {
        State = TransitionState.Shown;
        // Scheduled before onEnd runs, so a callback that calls Hide also cancels this timer.
        if (autoHideDelay > 0f) InvokeManager.Invoke(this, autoHide!, autoHideDelay);
        showTransition.onEnd?.Invoke();
    }

    private void FinishHide()
    {
        // Set before onEnd, so a callback may call Show again and find the element Hidden.
        State = TransitionState.Hidden;
        if (deactivateOnHide) SetElementActive(false);
        hideTransition.onEnd?.Invoke();
    }

    // From the moment a hide starts, what it fades out takes no click and no focus; a show gives back
    // what the group had.
    private void HoldInput()
    {
        // An instant hide can follow one already running; without the inputHeld check it would
        // save the switched-off flags as the ones to give back.
        if (groupOpacity == null || inputHeld) return;
        heldInteractable = groupOpacity.Interactable;
        heldBlocksRaycasts = groupOpacity.BlocksRaycasts;
        inputHeld = true;
        groupOpacity.Interactable = false;
        groupOpacity.BlocksRaycasts = false;
    }

    private void ReleaseInput()
    {
        if (groupOpacity == null || !inputHeld) return;
        inputHeld = false;
        groupOpacity.Interactable = heldInteractable;
        groupOpacity.BlocksRaycasts = heldBlocksRaycasts;
    }

    /// <summary>
    /// An element with its own canvas only has that canvas switched, and its object stays active
    /// unless deactivateWithCanvas is set.
    /// </summary>
    private void SetElementActive(bool on)
    {
        if (ownCanvas != null) ownCanvas.Enabled = on;
        if (ownCanvas == null || deactivateWithCanvas) SceneObject.SetActive(on);
    }
}
