namespace Tumbleway.Engine;

/// <summary>
/// A value between limits set by dragging a handle or by moves along its direction; whole numbers
/// when asked. The fill and handle rectangles are driven by anchors.
/// </summary>
public sealed class UISlider : UISelectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private bool wholeNumbers;
    private float value;
    private UISliderDirection direction;
    private UIRect? fillRect;
    private UIRect? handleRect;

    public event Action<float>? ValueChanged;

    public UIRect? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public UIRect? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    public UISliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, false); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, false); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, false); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(minValue, maxValue);
        var hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(float.IsFinite(v) ? v : lo, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        var t = NormalizedValue;
        if (fillRect != null) UIBarGeometry.SetSpan(fillRect, 0f, t, direction);
        if (handleRect != null) UIBarGeometry.SetSpan(handleRect, t, t, direction);
    }

    /// <summary>The area the pointer is measured against: the handle's parent, else the fill's, else the slider.</summary>
    private UIRect Area => handleRect?.ParentRect ?? fillRect?.ParentRect ?? UIRect.Require(SceneObject);

    public override void OnPointerDown(UIPointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable() && e.Button == MouseButton.Left) FollowPointer(e);
    }

    public void OnInitializePotentialDrag(UIPointerEventData e) { }

    public void OnDrag(UIPointerEventData e)
    {
        if (IsInteractable() && e.Button == MouseButton.Left) FollowPointer(e);
    }

    private void FollowPointer(UIPointerEventData e)
    {
        NormalizedValue = UIBarGeometry.Along(Area, e.Position, SeenDirection);
    }

    /// <summary>
    /// The direction the player sees: a fill or handle that mirrors in right to left turns a sideways
    /// slider round, so the pointer and the Left and Right keys follow the bar as drawn.
    /// </summary>
    private UISliderDirection SeenDirection =>
        (handleRect ?? fillRect) is { MirrorInRightToLeft: true, IsRightToLeft: true } && UIBarGeometry.Axis(direction) == 0
            ? direction == UISliderDirection.LeftToRight ? UISliderDirection.RightToLeft : UISliderDirection.LeftToRight
            : direction;

    public override void OnMove(UIAxisEventData e)
    {
        var step = IsInteractable() ? UIBarGeometry.Step(SeenDirection, e.MoveDir) : 0;
        if (step == 0)
        {
            base.OnMove(e);
            return;
        }
        var amount = wholeNumbers ? 1f : (maxValue - minValue) * 0.1f;
        Value = value + step * amount;
    }
}
