namespace Tumbleway.Engine;

/// <summary>
/// Something that can be selected, hovered and pressed: shows normal, highlighted, pressed, selected
/// and disabled states by tint or sprite swap on its target graphic, and moves the selection to a
/// neighbour on move events. A disabled one takes no events from pointer or actions.
/// </summary>
public partial class UISelectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    private static readonly GameLocal<List<UISelectable>> everyOne = new(static () => new List<UISelectable>());

    // The current game's switched-on selectables.
    private static List<UISelectable> all => everyOne.Value;

    private bool interactable = true;
    private UITransition transition = UITransition.ColorTint;
    private UIColorBlock colors = UIColorBlock.Default;
    private UIGraphic? targetGraphic;
    private UISprite? normalSprite;
    private bool hovered;
    private bool pressed;
    private bool selected;
    private bool showPressed;
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private float tintTime = 1f;
    private float tintDuration;

    /// <summary>Active, enabled selectables, in the order they became so.</summary>
    public static IReadOnlyList<UISelectable> All => all;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value && selected) UIEventSystem.Instance?.SetSelected(null);
            RefreshState(true);
        }
    }

    public UITransition Transition
    {
        get => transition;
        set
        {
            // A tint left from the colour transition would stay on the graphic for good.
            if (transition == UITransition.ColorTint && value != UITransition.ColorTint && targetGraphic != null)
            {
                targetGraphic.Tint = Color.White;
                tintTime = tintDuration = 0f;
            }
            transition = value;
            RefreshState(true);
        }
    }
    public UIColorBlock Colors { get => colors; set { colors = value; RefreshState(true); } }
    public UISpriteState SpriteState { get; set; }
    public UINavigation Navigation { get; set; } = UINavigation.Default;

    /// <summary>The graphic that shows the state; by default the first graphic on the object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            targetGraphic = value;
            normalSprite = (value as UIImage)?.Sprite;
            RefreshState(true);
        }
    }

    public UISelectionState CurrentState { get; private set; }

    /// <summary>Shows the pressed state without a pointer press, as a submit does.</summary>
    protected bool ShowPressed
    {
        get => showPressed;
        set
        {
            if (showPressed == value) return;
            showPressed = value;
            RefreshState(false);
        }
    }
    public bool IsHovered => hovered;
    public bool IsPressed => pressed;
    public bool IsSelected => selected;

    /// <summary>Interactable here and not turned off by a canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled) return false;
        var rect = SceneObject.GetComponent<UIRect>();
        return rect == null || rect.FoldedInteractable;
    }

    /// <summary>
    /// Interactable and where a player sees it: no switched-off canvas above it, no canvas group above
    /// it that lets the pointer through, not faded out. Only these take focus from a move.
    /// </summary>
    public bool IsNavigable() => IsInteractable() && UIRect.TakesInput(SceneObject);

    public void Select()
    {
        if (!IsInteractable()) return;
        UIEventSystem.Instance?.SetSelected(SceneObject);
    }

    /// <summary>The first interactable selectable, for a move when nothing is selected.</summary>
    public static UISelectable? FirstInteractable()
    {
        foreach (var s in all)
            if (s.IsNavigable()) return s;
        return null;
    }

    protected override void OnCreated()
    {
        // A graphic given before this keeps the normal sprite it was given with: by now a swap may
        // already show another state's sprite on it.
        if (targetGraphic == null)
        {
            targetGraphic = SceneObject.GetComponent<UIGraphic>();
            normalSprite = (targetGraphic as UIImage)?.Sprite;
        }
        RefreshState(true);
    }

    protected override void OnEnabled()
    {
        if (!all.Contains(this)) all.Add(this);
        RefreshState(true);
    }

    protected override void OnDisabled()
    {
        all.Remove(this);
        hovered = pressed = false;
        if (selected && UIEventSystem.Instance?.Selected == SceneObject) UIEventSystem.Instance.SetSelected(null);
        selected = false;
        RefreshState(true);
    }

    protected override void LateUpdate()
    {
        // A canvas group above can switch interaction off without telling the selectable.
        var state = ComputeState();
        if (state != CurrentState) RefreshState(false);
        if (tintTime < tintDuration && targetGraphic != null)
        {
            tintTime += Clock.UnscaledDeltaTime;
            targetGraphic.Tint = Color.Lerp(tintFrom, tintTo, Math.Clamp(tintTime / tintDuration, 0f, 1f));
        }
    }

    private UISelectionState ComputeState()
    {
        if (!IsInteractable()) return UISelectionState.Disabled;
        if (pressed || showPressed) return UISelectionState.Pressed;
        if (selected) return UISelectionState.Selected;
        if (hovered) return UISelectionState.Highlighted;
        return UISelectionState.Normal;
    }

    /// <summary>Works the state out again and shows it; instantly, or fading over the colour block's duration.</summary>
    protected void RefreshState(bool instant)
    {
        var state = ComputeState();
        CurrentState = state;
        OnStateChanged(state, instant);
        if (targetGraphic == null || targetGraphic.IsDestroyed) return;
        switch (transition)
        {
            case UITransition.ColorTint:
                var to = colors.For(state);
                if (instant || colors.FadeDuration <= 0f || !IsActiveAndEnabled)
                {
                    targetGraphic.Tint = to;
                    tintTime = tintDuration = 0f;
                }
                else
                {
                    tintFrom = targetGraphic.Tint;
                    tintTo = to;
                    tintTime = 0f;
                    tintDuration = colors.FadeDuration;
                }
                break;
            case UITransition.SpriteSwap when targetGraphic is UIImage img:
                var s = SpriteState;
                img.Sprite = state switch
                {
                    UISelectionState.Highlighted => s.Highlighted,
                    UISelectionState.Pressed => s.Pressed,
                    UISelectionState.Selected => s.Selected,
                    UISelectionState.Disabled => s.Disabled,
                    _ => null,
                } ?? normalSprite;
                break;
        }
    }

    /// <summary>For subclasses that show more of the state than the target graphic.</summary>
    protected virtual void OnStateChanged(UISelectionState state, bool instant) { }

    public virtual void OnPointerEnter(UIPointerEventData e)
    {
        hovered = true;
        RefreshState(false);
    }

    public virtual void OnPointerExit(UIPointerEventData e)
    {
        hovered = false;
        RefreshState(false);
    }

    public virtual void OnPointerDown(UIPointerEventData e)
    {
        if (!IsInteractable() || e.Button != MouseButton.Left) return;
        Select();
        pressed = true;
        RefreshState(false);
    }

    public virtual void OnPointerUp(UIPointerEventData e)
    {
        pressed = false;
        RefreshState(false);
    }

    public virtual void OnSelect(UIEventData e)
    {
        selected = true;
        RefreshState(false);
    }

    public virtual void OnDeselect(UIEventData e)
    {
        selected = false;
        RefreshState(false);
    }

    public virtual void OnMove(UIAxisEventData e)
    {
        var next = FindSelectable(e.MoveDir);
        if (next != null && next != this) next.Select();
    }
}
