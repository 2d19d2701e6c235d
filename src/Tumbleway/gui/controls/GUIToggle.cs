using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Gui;

/// <summary>
/// The game's on/off control: sprites and colours follow off, on and pressed, a flip by the player
/// clicks and notifies, a set by a screen only shows. Groups make members of it radio buttons.
/// </summary>
public partial class GUIToggle : UISelectable, IPointerClickHandler, ISubmitHandler
{
    public enum VisualState
    {
        Off = 0,
        On = 1,
        Pressed = 2,
    }

    /// <summary>Term naming the toggle; a group shows its current member's as its title.</summary>
    public string displayName = "";

    public SpriteConfig[] sprites = Array.Empty<SpriteConfig>();
    public TintConfig[] tints = Array.Empty<TintConfig>();
    public UIImage[] selectionOutlines = Array.Empty<UIImage>();
    public AudioClip? clickSound;
    public UIImage? backgroundImage;
    public UISprite? backgroundSpriteOff, backgroundSpriteOn, backgroundSpritePressed;
    public UIGraphic[] tintGraphics = Array.Empty<UIGraphic>();
    public Color tintColourOff = Color.Black;
    public Color tintColourOn = Color.White;

    private bool isOn;

    /// <summary>Every notified change, before <see cref="onValueChanged"/>; groups listen here.</summary>
    public Action<GUIToggle>? onChanged;

    public Action<bool>? onValueChanged;

    public bool IsOn => isOn;

    public bool IsInGroup { get; set; }

    public void SetIsOn(bool value) => Set(value, false);

    /// <summary>The one write path; the hooks run even for an unchanged value.</summary>
    public void Set(bool value, bool notify)
    {
        if (value) OnTurnedOn();
        else OnTurnedOff();
        isOn = value;
        UpdateVisuals();
        if (!notify) return;
        OnToggled();
        onChanged?.Invoke(this);
        onValueChanged?.Invoke(isOn);
    }

    protected virtual void OnTurnedOn() { }

    protected virtual void OnTurnedOff() { }

    protected virtual void OnToggled() { }

    public void OnPointerClick(UIPointerEventData e)
    {
        if (e.Button == MouseButton.Left) ToggleByUser();
    }

    public void OnSubmit(UIEventData e) => ToggleByUser();

    private void ToggleByUser()
    {
        if (!SceneObject.ActiveInHierarchy || !IsInteractable()) return;
        // The current member of a group stays on.
        if (IsInGroup && isOn) return;
        AudioManager.PlayUISound(clickSound ?? GameConfig.Instance?.uiConfig?.sounds.click, 1f, 0f);
        Set(!isOn, true);
    }

    protected override void Start()
    {
        base.Start();
        UpdateVisuals();
    }

    protected override void OnStateChanged(UISelectionState state, bool instant)
    {
        base.OnStateChanged(state, instant);
        if (SceneObject.ActiveInHierarchy) UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        var pressed = CurrentState == UISelectionState.Pressed;
        var state = pressed ? VisualState.Pressed : isOn ? VisualState.On : VisualState.Off;
        foreach (var set in sprites) set?.Apply(state);
        foreach (var set in tints) set?.Apply(state);
        foreach (var g in tintGraphics)
            if (g != null) g.Color = isOn ? tintColourOn : tintColourOff;
        if (backgroundImage != null)
            backgroundImage.Sprite = pressed ? backgroundSpritePressed : isOn ? backgroundSpriteOn : backgroundSpriteOff;
        var outlined = CurrentState is UISelectionState.Selected or UISelectionState.Pressed;
        foreach (var o in selectionOutlines)
            if (o != null) o.Enabled = outlined;
    }
}
