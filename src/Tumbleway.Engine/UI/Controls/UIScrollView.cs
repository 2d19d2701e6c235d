/*
 * Moves a content rectangle behind a view by writing its anchored position. Drag and wheel
 * handlers move it at once, while LateUpdate springs it back to an edge, lets it coast, measures
 * the drag's speed and brings the scrollbars up to date. The velocity field links these steps: it
 * is measured during a drag and spent after it. Offset tells how far a position lies outside the
 * view, and dragging, the wheel and the spring all rely on it. Scrollbars report back through
 * OnScrollbarMoved, which sets the normalised position.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Content larger than its viewport, moved by dragging and the wheel: elastic or clamped at the
/// edges, with inertia that slows by <see cref="DecelerationRate"/> each second. Positions are the
/// content's anchored position; time is unscaled, so a paused game still scrolls.
/// </summary>
public sealed partial class UIScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// Set by the wheel and cleared once the content rests inside its edges; meanwhile the spring
    /// back takes three times as long.
    /// </summary>
    private bool scrolling;
    /// <summary>
    /// Pointer and content position at the start of the drag. OnDrag works from this pair and not
    /// from the last step, so corrections at an edge do not add up.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// Content position at the end of the last LateUpdate, from which the drag's speed is measured.
    /// </summary>
    private Vector2 previousPosition;
    /// <summary>
    /// NaN means no position has been recorded yet.
    /// </summary>
    private Vector2 lastNormalized = new(float.NaN);
    private UIScrollbar? horizontalScrollbar;
    private UIScrollbar? verticalScrollbar;

    public UIRect? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle when none.</summary>
    public UIRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public UIMovementType MovementType { get; set; } = UIMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back (a smooth-damp time).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the wheel.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in canvas units a second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    public bool IsDragging => dragging;

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    public UIScrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Attach(horizontalScrollbar, value);
    }

    public UIScrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Attach(verticalScrollbar, value);
    }

    private UIRect View => Viewport ?? UIRect.Require(SceneObject);

    /// <summary>0..1 along each axis: 0 shows the left or bottom end of the content, 1 the right or top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>
    /// SetNormalized writes the anchored position itself, so these setters also move an axis that
    /// is closed to dragging.
    /// </summary>
    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Stops content that is still coasting, so a drag starts from rest.
    /// </summary>
    public void OnInitializePotentialDrag(UIPointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(UIPointerEventData e)
    {
        if (Content == null || e.Button != MouseButton.Left) return;
        pointerStart = View.FromScreen(e.Position);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(UIPointerEventData e)
    {
        if (!dragging || Content == null) return;
        var delta = View.FromScreen(e.Position) - pointerStart;
        var position = contentStart + delta;
        // Offset is given the step from the current position, so it judges the wanted place before
        // the content moves there.
        var offset = Offset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == UIMovementType.Elastic)
        {
            // The position now sits at the edge; part of the pull is given back. In a view of 200,
            // a pull 100 past the edge shows as about 43.
            var view = View.Size;
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(UIPointerEventData e) => dragging = false;

    public void OnScroll(UIPointerEventData e)
    {
        if (Content == null) return;
        var delta = e.ScrollDelta;
        // The wheel turns up to show what is above: the content moves down.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            // With one axis open, the stronger wheel direction drives it, so a sideways wheel
            // still scrolls a vertical list.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            // The sign turns so that wheel up moves the content right, towards its left end.
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0f;
        }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Clamped content is held at the edge here; elastic content may pass it and is sprung back
        // by LateUpdate.
        if (MovementType == UIMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
        scrolling = true;
        SetContentPosition(position);
        e.Use();
    }

    protected override void LateUpdate()
    {
        if (Content == null) return;
        var dt = Clock.UnscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            // Each axis is worked out alone, since one can spring back while the other coasts.
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? velocity.X : velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == UIMovementType.Elastic && o != 0f)
                {
                    var smooth = scrolling ? Elasticity * 3f : Elasticity;
                    p = SmoothDamp(p, p + o, ref v, smooth, dt);
                    // Small speeds are cut to zero, otherwise the motion would fade for a long
                    // time and keep the scrolling flag set.
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // The power of dt makes the slowing independent of the frame rate: at a rate
                    // of 0.135, 600 units a second falls to 81 after one second, however many
                    // frames that takes.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                if (axis == 0)
                {
                    position.X = p;
                    velocity.X = v;
                }
                else
                {
                    position.Y = p;
                    velocity.Y = v;
                }
            }
            if (MovementType == UIMovementType.Clamped) position += Offset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            var fresh = (Content.AnchoredPosition - previousPosition) / dt;
            // Blends the new speed in to even out jerky pointer steps: a frame of 0.016 s counts
            // for 16 percent, and one of 0.1 s or more replaces the old speed. It has to run
            // before previousPosition is renewed below.
            velocity = Vector2.Lerp(velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        if (velocity == Vector2.Zero && offset == Vector2.Zero) scrolling = false;
        previousPosition = Content.AnchoredPosition;
        UpdateScrollbars();
    }

    private void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        // A closed axis keeps its present coordinate, whatever the caller worked out for it.
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        Content.AnchoredPosition = position;
    }

    private UIScrollbar? Attach(UIScrollbar? old, UIScrollbar? bar)
    {
        // The old bar is released only if this view still owns it, so a bar since attached to
        // another view is left alone. Setting the same bar again releases and retakes it.
        if (old != null && old.Owner == this) old.Owner = null;
        if (bar != null) bar.Owner = this;
        return bar;
    }

    internal void OnScrollbarMoved(UIScrollbar bar, float value)
    {
        if (bar == horizontalScrollbar) SetNormalized(0, value);
        else if (bar == verticalScrollbar) SetNormalized(1, value);
    }

    private void UpdateScrollbars()
    {
        var n = NormalizedPosition;
        var (cMin, cSize) = ContentBounds(Content!.AnchoredPosition);
        var view = View.Size;
        if (horizontalScrollbar != null)
        {
            // The handle's size is the share of the content in view. A view of 200 on content of
            // 800 gives 0.25; pulled 50 past an edge it gives 150 / 800, about 0.19. Content
            // without width fills the bar.
            horizontalScrollbar.Size = cSize.X > 0f ? Math.Clamp((view.X - OutOfView(cMin.X, cSize.X, 0)) / cSize.X, 0f, 1f) : 1f;
            // Set without notifying, as a bar that only follows the content should not move it in
            // turn.
            horizontalScrollbar.SetValueWithoutNotify(n.X);
        }
        if (verticalScrollbar != null)
        {
            verticalScrollbar.Size = cSize.Y > 0f ? Math.Clamp((view.Y - OutOfView(cMin.Y, cSize.Y, 1)) / cSize.Y, 0f, 1f) : 1f;
            verticalScrollbar.SetValueWithoutNotify(n.Y);
        }
        // NaN differs even from itself, so the second test keeps an undefined position from
        // counting as a change each frame.
        if (n != lastNormalized && !(float.IsNaN(n.X) && float.IsNaN(lastNormalized.X)))
        {
            // The first reading is only recorded; ValueChanged waits for a later change.
            var first = float.IsNaN(lastNormalized.X) && float.IsNaN(lastNormalized.Y);
            lastNormalized = n;
            if (!first) ValueChanged?.Invoke(n);
        }
    }

    /// <summary>How much the content is pulled past the view on one axis, which shrinks the bar's handle.</summary>
    private float OutOfView(float min, float size, int axis)
    {
        var v = View;
        var vMin = axis == 0 ? v.Min.X : v.Min.Y;
        var vMax = vMin + (axis == 0 ? v.Size.X : v.Size.Y);
        // Gaps at both ends are added, and an end that reaches past the view counts as 0.
        return MathF.Max(0f, min - vMin) + MathF.Max(0f, vMax - (min + size));
    }
}
