namespace Tumbleway.Engine;

/// <summary>A selectable that reports clicks and submits.</summary>
public class UIButton : UISelectable, IPointerClickHandler, ISubmitHandler
{
    private float submitFlash;

    public event Action? Clicked;

    public virtual void OnPointerClick(UIPointerEventData e)
    {
        if (e.Button != MouseButton.Left || !IsInteractable()) return;
        Press();
    }

    public virtual void OnSubmit(UIEventData e)
    {
        if (!IsInteractable()) return;
        Press();
        // Show the pressed tint for a moment, as a click would.
        submitFlash = MathF.Max(0.1f, Colors.FadeDuration);
        OnPointerDownVisual(true);
    }

    /// <summary>Runs the click listeners as a click would, without the pointer's checks.</summary>
    public void InvokeClick() => Press();

    /// <summary>Runs before the click listeners: a subclass's own answer to a click.</summary>
    protected virtual void OnClicked() { }

    /// <summary>Runs the click listeners; a failing one is reported, not thrown.</summary>
    protected void Press()
    {
        try
        {
            OnClicked();
            Clicked?.Invoke();
        }
        catch (Exception ex)
        {
            EngineLog.Error($"Click on '{Name}' failed: {ex}");
        }
    }

    protected override void LateUpdate()
    {
        if (submitFlash > 0f)
        {
            submitFlash -= Clock.UnscaledDeltaTime;
            if (submitFlash <= 0f) OnPointerDownVisual(false);
        }
        base.LateUpdate();
    }

    private void OnPointerDownVisual(bool down) => ShowPressed = down;
}
