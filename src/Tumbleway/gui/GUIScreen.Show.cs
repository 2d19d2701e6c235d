/*
 * Drives a screen from request to open and back to hidden. Show and Close change the state and
 * fire their hooks at once, but the visible work waits for Update, which counts down a few frames
 * before it runs BeginShow or the hide transitions. Current and the history are shared by the
 * screens of a game, while counters and timers belong to one screen. Hooks may show or close
 * screens themselves, so several steps check Current or the state again after calling one.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

public abstract partial class GUIScreen
{
    public GUIScreen Show()
    {
        // Hiding ranks below Hidden, so a screen on its way out can be shown again; one already
        // opening or open is left as it is.
        if (Current == this || state > GUIScreenState.Hidden && state != GUIScreenState.Hiding) return this;
        var older = IndexInHistory(GetType());
        // Going back to a type drops it and everything older: with A, B, C in the history, showing
        // B leaves C, and B is then added at the end.
        if (older >= 0) history.RemoveRange(0, older + 1);
        Current?.Close(this);
        // A close hook may have shown a screen of its own: this one wins, the other is closed again,
        // so exactly one current screen goes on to show.
        for (var guard = 0; Current != null && Current != this && guard < 8; guard++)
        {
            var interloper = Current;
            interloper.Close(this);
            history.Remove(interloper);
        }
        Current = this;
        history.Remove(this);
        history.Add(this);
        while (history.Count > MaxScreenStackDepth) history.RemoveAt(0);

        // A reopened screen may still carry time from its interrupted hide.
        hideTimer = 0f;
        state = GUIScreenState.PrepareToShow;
        prepareFrames = ScreenChangeFrameDelay;
        prepareDelay = 0f;
        showTimer = 0f;
        SceneObject.Transform.SetAsLastSibling();
        Enabled = true;
        if (pauseGameplay && Course.IsRunning) TimeScaleManager.SetRequest(this, 0f);
        GUIPointer.SetVisible(showPointer);
        OnShow();
        GameEvents.Screens.ScreenShown.Invoke(this);

        if (background != null)
        {
            // Only the first screen, with no backdrop up yet, shows its own at once; otherwise
            // PrepareStep decides after the frame delay.
            if (history.Count == 1 && GUIBackground.Current == null) GUIBackground.FindInstance(background)?.Show(true, backgroundVariant);
            else GUIBackground.FindInstance(background)?.KeepCameraDisabled();
        }
        return this;
    }

    private static int IndexInHistory(Type type)
    {
        for (var i = 0; i < history.Count; i++)
            if (history[i].GetType() == type) return i;
        return -1;
    }

    public void Close(GUIScreen? next)
    {
        // Covers None, Hiding and Hidden, so a second Close neither restarts the hide nor runs
        // OnClose twice.
        if (state <= GUIScreenState.Hidden) return;
        canvasGroup!.Interactable = false;
        canvasGroup.BlocksRaycasts = false;
        state = GUIScreenState.Hiding;
        hideFrames = ScreenChangeFrameDelay;
        hideTimer = 0f;

        if (GUIBackground.Current is { } bg)
        {
            // With no next screen this is false and the backdrop goes; it stays only when the next
            // screen names the same id.
            var keep = next?.background != null && next.background.Id == bg.id;
            if (!keep) bg.Hide(false);
        }
        else if (background != null)
        {
            GUIBackground.FindInstance(background)?.ReleaseCameraRequest();
        }

        foreach (var p in pieces)
        {
            if (next != null && next.ListsPieceFor(p)) continue;
            GUIChunk<GUIPiece>.GetTemplate(p)?.Hide();
        }
        invoker.CancelAll();
        lastSelected = UIEventSystem.Instance?.Selected;
        if (pauseGameplay) TimeScaleManager.SetRequest(this, 1f);
        // Cleared before OnClose, so a screen shown from that hook does not try to close this one
        // again.
        if (Current == this) Current = null;
        OnClose();
    }

    /// <summary>
    /// Matches by Type, not by template, and counts only a live piece that supports the present
    /// orientation; otherwise Close hides the piece.
    /// </summary>
    private bool ListsPieceFor(GUITemplate piece)
    {
        foreach (var p in pieces)
        {
            if (p.Type != piece.Type) continue;
            var live = GUIChunk<GUIPiece>.GetTemplate(p);
            if (live != null && live.Supports(GUIChunk<GUIPiece>.Orientation)) return true;
        }
        return false;
    }

    protected override void Update()
    {
        invoker.Tick();
        switch (state)
        {
            case GUIScreenState.Hiding:
                HideStep();
                break;
            case GUIScreenState.PrepareToShow:
                PrepareStep();
                UpdateInput();
                CheckSafeArea();
                break;
            case GUIScreenState.ShowingTransitions:
                showTimer -= Clock.UnscaledDeltaTime;
                if (showTimer <= 0f) state = GUIScreenState.Shown;
                UpdateInput();
                break;
            case GUIScreenState.Shown:
                CheckSafeArea();
                UpdateInput();
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (state > GUIScreenState.Hidden && !InputBlocked) PostUpdateScreen();
    }

    /// <summary>
    /// With a count of 5, the fifth update reaches zero and asks for the backdrop. A delay of 0
    /// opens the screen in that same update; a longer one is counted down from the next.
    /// </summary>
    private void PrepareStep()
    {
        if (prepareFrames > 0)
        {
            prepareFrames--;
            if (prepareFrames != 0) return;
            if (background != null)
            {
                var active = GUIBackground.Current;
                if (active == null || (active.id == background.Id && active.CurrentVariant != backgroundVariant))
                    prepareDelay = GUIBackground.FindInstance(background)?.Show(false, backgroundVariant) ?? 0f;
            }
            if (prepareDelay <= 0f) BeginShow();
            return;
        }
        if (prepareDelay > 0f)
        {
            prepareDelay -= Clock.UnscaledDeltaTime;
            if (prepareDelay <= 0f) BeginShow();
        }
    }

    private void BeginShow()
    {
        RectLayoutUtil.ClearSelection();
        if (Current != this)
        {
            // Left behind by a change it never saw: hide rather than wait for ever.
            if (state == GUIScreenState.PrepareToShow) Close(null);
            return;
        }
        // Taken over directly, so a screen that opens while blocked gets no OnInputBlocked call.
        InputBlocked = GUIManager.IsInputBlockRequested;
        showTimer = ScreenTransitionMinDuration;
        // The longest wait wins: transitions of 0.2 and 0.5 seconds give 0.5, and with none the
        // 0.3 minimum holds.
        foreach (var t in transitions) showTimer = MathF.Max(showTimer, t.AutoShow());
        foreach (var p in pieces)
            if (GUIChunk<GUIPiece>.GetTemplate(p) is { } live) showTimer = MathF.Max(showTimer, live.Show());
        OnOpen();
        canvas!.Enabled = true;
        canvasGroup!.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
        RectLayoutUtil.SelectObject(ResolveSelection());
        if (ShouldShowTutorial()) PlayTutorial();
        // OnOpen or the tutorial may have closed the screen; its Hiding state must then survive,
        // or the hide would never finish.
        if (state >= GUIScreenState.PrepareToShow) state = GUIScreenState.ShowingTransitions;
    }

    private void HideStep()
    {
        if (hideFrames >= 1)
        {
            hideFrames--;
            if (hideFrames != 0) return;
            BeginHideTransitions();
            // OnHide may show this screen again, which also zeroes hideTimer; without the state
            // check the reopened screen would be hidden here.
            if (state == GUIScreenState.Hiding && hideTimer == 0f) FinishHide();
            return;
        }
        if (hideTimer > 0f)
        {
            hideTimer -= Clock.UnscaledDeltaTime;
            if (hideTimer <= 0f) FinishHide();
        }
    }

    private void BeginHideTransitions()
    {
        foreach (var t in transitions)
        {
            // Transitions not on show are skipped, so they add no waiting time.
            if (!t.IsShown) continue;
            t.Hide();
            hideTimer = MathF.Max(hideTimer, t.hideDuration);
        }
        OnHide();
    }

    private void FinishHide()
    {
        state = GUIScreenState.Hidden;
        Enabled = false;
        canvas!.Enabled = false;
        canvasGroup!.Interactable = false;
        OnHidden();
    }

    /// <summary>
    /// The hooks for blocking and unblocking run once per change, then exactly one of the two
    /// update hooks runs each time.
    /// </summary>
    private void UpdateInput()
    {
        var blocked = GUIManager.IsInputBlockRequested;
        if (blocked && !InputBlocked)
        {
            InputBlocked = true;
            OnInputBlocked();
        }
        else if (!blocked && InputBlocked)
        {
            InputBlocked = false;
            OnInputUnblocked();
        }
        if (InputBlocked) UpdateBlocked();
        else UpdateScreen();
    }

    private void CheckSafeArea()
    {
        if (!forceSafeArea || rectTransform == null) return;
        var r = GameLoop.Current?.Renderer;
        if (r == null || r.Height <= 0) return;
        // Height is above zero here. Going from 1920x1080 to 1280x720 keeps the ratio, so the safe
        // area is not applied again.
        var aspect = (float)r.Width / r.Height;
        if (aspect == lastAspect) return;
        lastAspect = aspect;
        RectLayoutUtil.ApplySafeArea(rectTransform);
    }
}
