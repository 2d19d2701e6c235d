using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Input;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// The game's button: clicks with a sound, can fire on press, shows its selection outlines under
/// keyboard and gamepad, and navigates by the distance between the rectangles' core segments.
/// </summary>
public sealed partial class GUIButton : UIButton
{
    /// <summary>Switched on while the button is selected or pressed, unless the scheme is touch.</summary>
    public UIImage[] selectionOutlines = Array.Empty<UIImage>();

    /// <summary>The click sound; the configuration's when none is set.</summary>
    public AudioClip? clickSound;

    public bool silentClick;

    /// <summary>The click fires when the pointer goes down, not when it is released.</summary>
    public bool clickOnDown;

    public bool IsHeld() => IsPressed;

    // Before the listeners, so the sound comes before whatever the click opens. Not a listener
    // itself: copies of a template take its listeners, and a copy would click twice.
    protected override void OnClicked() => PlayClickSound();

    public void PlayClickSound()
    {
        if (silentClick) return;
        AudioManager.PlayUISound(clickSound ?? GameConfig.Instance?.uiConfig?.sounds.click, 1f, 0f);
    }

    public override void OnPointerDown(UIPointerEventData e)
    {
        if (!clickOnDown)
        {
            base.OnPointerDown(e);
            return;
        }
        // A press that clicks takes neither the selection nor the pressed look.
        if (e.Button == MouseButton.Left && SceneObject.ActiveInHierarchy && IsInteractable()) Press();
    }

    public override void OnPointerClick(UIPointerEventData e)
    {
        if (!clickOnDown) base.OnPointerClick(e);
    }

    protected override void OnStateChanged(UISelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        if (!SceneObject.ActiveInHierarchy || selectionOutlines.Length == 0) return;
        var show = state is UISelectionState.Pressed or UISelectionState.Selected && InputManager.IsNonTouchScheme();
        foreach (var outline in selectionOutlines)
            if (outline != null) outline.Enabled = show;
    }
}
