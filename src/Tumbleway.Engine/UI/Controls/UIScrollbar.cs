namespace Tumbleway.Engine;

/// <summary>
/// A handle of a given size on a track: its value (0..1) is set by dragging the handle, by a press
/// on the track (a page towards the pointer) or by moves; a number of steps snaps it.
/// </summary>
public sealed class UIScrollbar : UISelectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private float value;
    private float size = 0.2f;
    private int numberOfSteps;
    private UISliderDirection direction;
    private UIRect? handleRect;
    private float grab;
    internal UIScrollView? Owner;

    public event Action<float>? ValueChanged;

    public UIRect? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }
    public UISliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Share of the track the handle covers, 0..1.</summary>
    public float Size
    {
        get => size;
        set
        {
            size = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Positions the value snaps to; 0 or 1 for none.</summary>
    public int NumberOfSteps { get => numberOfSteps; set { numberOfSteps = Math.Max(0, value); Set(this.value, false); } }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f);
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (!changed || !notify) return;
        Owner?.OnScrollbarMoved(this, v);
        ValueChanged?.Invoke(v);
    }

    private void UpdateVisuals()
    {
        if (handleRect == null) return;
        var start = value * (1f - size);
        UIBarGeometry.SetSpan(handleRect, start, start + size, direction);
    }

    private UIRect Track => handleRect?.ParentRect ?? UIRect.Require(SceneObject);

    public override void OnPointerDown(UIPointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsInteractable() || e.Button != MouseButton.Left) return;
        var t = UIBarGeometry.Along(Track, e.Position, direction);
        var start = value * (1f - size);
        if (t >= start && t <= start + size)
        {
            grab = t - start;
            return;
        }
        // A press on the track pages towards the pointer.
        grab = size * 0.5f;
        var page = size >= 1f ? 0f : size / (1f - size);
        Value = t < start ? value - page : value + page;
    }

    public void OnInitializePotentialDrag(UIPointerEventData e) { }

    public void OnBeginDrag(UIPointerEventData e) { }

    public void OnDrag(UIPointerEventData e)
    {
        if (!IsInteractable() || e.Button != MouseButton.Left) return;
        var t = UIBarGeometry.Along(Track, e.Position, direction);
        Value = size >= 1f ? 0f : (t - grab) / (1f - size);
    }

    public override void OnMove(UIAxisEventData e)
    {
        var step = IsInteractable() ? UIBarGeometry.Step(direction, e.MoveDir) : 0;
        if (step == 0)
        {
            base.OnMove(e);
            return;
        }
        Value = value + step * (numberOfSteps > 1 ? 1f / (numberOfSteps - 1) : 0.1f);
    }
}
