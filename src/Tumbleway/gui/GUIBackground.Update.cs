/*
 * Advances the backdrop's fades on unscaled time, so they keep running while the backdrop itself
 * holds the game paused. Showing fades the materials in until showTimer runs out, then becomes
 * Shown. Hiding first counts hideFrames down, then hides the transitions and waits for the longest
 * of them before FinishHide switches the object off.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Gui;

public sealed partial class GUIBackground
{
    protected override void Update()
    {
        var dt = Clock.UnscaledDeltaTime;
        switch (state)
        {
            case GUIBackgroundState.Showing:
                UpdateVisible();
                showTimer -= dt;
                // With an offset of 0.3 the camera goes off when 0.3 seconds of the show remain;
                // with 0 or less, on the frame the show ends.
                if (disableCamera && showTimer <= MathF.Max(disableCameraShowOffset, 0f)) GameCamera.DisableRequests.Add(this);
                if (clearGUIDepth) GUIManager.ClearDepthRequests.Add(this);
                if (showTimer <= 0f)
                {
                    SetMaterialsAlpha(1f);
                    state = GUIBackgroundState.Shown;
                }
                else
                {
                    // showTimer is above 0 here, so showDuration is too and the division holds.
                    // Squaring starts the fade slowly: halfway through, alpha is 0.25.
                    var t = 1f - showTimer / showDuration;
                    SetMaterialsAlpha(t * t);
                }
                break;
            case GUIBackgroundState.Shown:
                UpdateVisible();
                break;
            case GUIBackgroundState.Hiding when hideFrames > 0:
                hideFrames--;
                if (hideFrames > 0) break;
                foreach (var t in transitions)
                {
                    t.Hide();
                    hideDuration = MathF.Max(hideDuration, t.hideDuration);
                }
                hideTimer = hideDuration;
                SetMaterialsAlpha(0f);
                // Without a duration hideTimer is 0 and the next case would not match, so the hide
                // has to finish here.
                if (hideDuration == 0f) FinishHide();
                break;
            case GUIBackgroundState.Hiding when hideTimer > 0f:
                hideTimer -= dt;
                if (hideTimer <= 0f) FinishHide();
                else
                {
                    var r = hideTimer / hideDuration;
                    SetMaterialsAlpha(r * r);
                }
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (state == GUIBackgroundState.Showing) PostUpdateShowing();
    }

    protected override void OnDisabled()
    {
        if (disableCamera) GameCamera.DisableRequests.Remove(this);
        if (clearGUIDepth) GUIManager.ClearDepthRequests.Remove(this);
        if (pause) TimeScaleManager.SetRequest(this, 1f);
    }

    protected override void OnDestroyed()
    {
        instances.Remove(this);
        if (Current == this) Current = null;
        if (state is GUIBackgroundState.Showing or GUIBackgroundState.Shown)
        {
            ReleaseRequests();
            OnHidden();
        }
        SetMaterialsAlpha(1f);
    }

    private void OnShowStarted()
    {
        // The pause outlasts the call to Hide: time stays stopped through the hiding fade, until
        // OnHidden or OnDisabled sets the request back to 1.
        if (pause) TimeScaleManager.SetRequest(this, 0f);
    }

    private void ReleaseRequests()
    {
        if (disableCamera) GameCamera.DisableRequests.Remove(this);
        if (clearGUIDepth) GUIManager.ClearDepthRequests.Remove(this);
    }

    private void OnStarted() { }
    private void UpdateVisible() { }
    private void OnHidden()
    {
        if (pause) TimeScaleManager.SetRequest(this, 1f);
    }
    private void PostUpdateShowing() { }
}
