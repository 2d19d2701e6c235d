/*
 * Turns one frame of mouse state into enter, exit, press, drag, click and scroll events.
 * ProcessPointer raycasts the given layers, then passes the hit object through hover changes,
 * button edges, a drag step and the wheel, in that order. These steps share one pointer event
 * object, whose press position, pressed object and drag object carry a press from frame to frame.
 */
using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class UIEventSystem
{
    /// <summary>Two clicks this close in time (unscaled seconds) count as a double click.</summary>
    public const float DoubleClickTime = 0.3f;

    private Vector2 lastPosition;
    private bool hasPosition;
    private Vector2 lastClick;
    private bool pointerHeld;

    private void ProcessPointer(IInputSource input, IReadOnlyList<UIDrawLayer> layers)
    {
        var pos = input.MousePosition;
        var p = pointer;
        // With no earlier position to compare, the first pass reports no movement instead of a
        // jump from the origin.
        p.Delta = hasPosition ? pos - lastPosition : Vector2.Zero;
        lastPosition = pos;
        hasPosition = true;
        p.Position = pos;
        var hit = UIRaycaster.Raycast(layers, pos)?.SceneObject;
        HandleEnterExit(hit);

        var down = input.IsMouseDown(MouseButton.Left);
        PressAndRelease(hit, input.WasMousePressed(MouseButton.Left), input.WasMouseReleased(MouseButton.Left), down);
        if (p.PointerDrag != null && down) DragStep();

        var wheel = input.MouseWheel;
        if (wheel != 0f && hit != null)
        {
            p.Reset();
            p.ScrollDelta = new Vector2(0f, wheel);
            UIEvents.ExecuteHierarchy<IScrollHandler, UIPointerEventData>(hit, p, static (h, e) => h.OnScroll(e));
            p.ScrollDelta = Vector2.Zero;
        }
    }

    /// <summary>
    /// Sends the edges since the last frame in the order they came. Both can come in one frame (a tap
    /// shorter than a frame, or a long frame); the button's state before and now tells their order.
    /// </summary>
    private void PressAndRelease(SceneObject? hit, bool pressed, bool released, bool down)
    {
        var wasHeld = pointerHeld;
        pointerHeld = down;
        // Held before means the release came first: released and pressed together give up, then
        // down, and a button that is up now has ended that second press too.
        if (wasHeld)
        {
            if (!released) return;
            ReleaseAt(hit);
            if (!pressed) return;
            Press(hit);
            if (!down) ReleaseAt(hit);
        }
        else if (pressed)
        {
            // Not held before means the press came first: a tap within one frame gives down, then
            // up, and a button still down means another press followed.
            Press(hit);
            if (!released) return;
            ReleaseAt(hit);
            if (down) Press(hit);
        }
        else if (released) ReleaseAt(hit);
    }

    private void Press(SceneObject? hit)
    {
        var p = pointer;
        p.Reset();
        p.PressPosition = p.Position;
        p.Dragging = false;
        p.EligibleForClick = true;
        // A press anywhere but on the selection (or inside it) drops the selection.
        if (Selected != null && !IsInside(hit, Selected)) SetSelected(null);
        // Without a down handler the nearest click handler becomes the pressed object, since
        // ReleaseAt only clicks an object that took the press.
        var press = UIEvents.ExecuteHierarchy<IPointerDownHandler, UIPointerEventData>(hit, p, static (h, e) => h.OnPointerDown(e)) ?? UIEvents.GetHandler<IPointerClickHandler>(hit);
        var now = Clock.UnscaledTime;
        // Must run before PointerPress is overwritten, as it compares with the previous press. A
        // click at 1.0 s and a press on the same object at 1.2 s, within the drag threshold, count
        // 2; a press at 1.4 s starts again at 1.
        var again = press != null && press == p.PointerPress && now - p.ClickTime < DoubleClickTime && Vector2.Distance(p.Position, lastClick) < DragThreshold;
        p.ClickCount = again ? p.ClickCount + 1 : 1;
        p.PointerPress = press;
        p.PointerDrag = UIEvents.GetHandler<IDragHandler>(hit);
        if (p.PointerDrag != null) UIEvents.Execute<IInitializePotentialDragHandler, UIPointerEventData>(p.PointerDrag, p, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void DragStep()
    {
        var p = pointer;
        // Distance is measured from the press point, not per frame: with a threshold of 10, a
        // pointer 6 right and 8 down starts the drag.
        if (!p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            UIEvents.Execute<IBeginDragHandler, UIPointerEventData>(p.PointerDrag, p, static (h, e) => h.OnBeginDrag(e));
            p.Dragging = true;
            // Dragging something else (a list under a button) takes the press from the button.
            if (p.PointerPress != null && p.PointerPress != p.PointerDrag)
            {
                UIEvents.Execute<IPointerUpHandler, UIPointerEventData>(p.PointerPress, p, static (h, e) => h.OnPointerUp(e));
                p.EligibleForClick = false;
                p.PointerPress = null;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero) UIEvents.Execute<IDragHandler, UIPointerEventData>(p.PointerDrag, p, static (h, e) => h.OnDrag(e));
    }

    private void ReleaseAt(SceneObject? hit)
    {
        var p = pointer;
        var press = p.PointerPress;
        if (press != null) UIEvents.Execute<IPointerUpHandler, UIPointerEventData>(press, p, static (h, e) => h.OnPointerUp(e));
        // Compares click handlers rather than raw hits, so releasing over a different child of the
        // pressed object still clicks it.
        var click = UIEvents.GetHandler<IPointerClickHandler>(hit);
        if (press != null && click == press && p.EligibleForClick)
        {
            p.ClickTime = Clock.UnscaledTime;
            lastClick = p.Position;
            UIEvents.Execute<IPointerClickHandler, UIPointerEventData>(press, p, static (h, e) => h.OnPointerClick(e));
        }
        if (p.Dragging && p.PointerDrag != null) UIEvents.Execute<IEndDragHandler, UIPointerEventData>(p.PointerDrag, p, static (h, e) => h.OnEndDrag(e));
        // PointerPress stays set so that the next press can recognise a repeated click.
        p.Dragging = false;
        p.PointerDrag = null;
        p.EligibleForClick = false;
    }

    private void HandleEnterExit(SceneObject? hit)
    {
        var p = pointer;
        var old = p.Hovered;
        if (old == hit) return;
        // A destroyed object gets no exit; with old null there is no common ancestor, so enter
        // goes to the whole chain above the hit.
        if (old != null && !SceneObject.IsLive(old)) old = null;
        // Shared ancestors hear nothing: moving from A/B/C to A/D exits C then B, and enters D
        // only.
        var common = CommonAncestor(old, hit);
        p.Hovered = hit;
        for (var o = old; o != null && o != common; o = o.Parent)
            UIEvents.Execute<IPointerExitHandler, UIPointerEventData>(o, p, static (h, e) => h.OnPointerExit(e));
        for (var o = hit; o != null && o != common; o = o.Parent)
            UIEvents.Execute<IPointerEnterHandler, UIPointerEventData>(o, p, static (h, e) => h.OnPointerEnter(e));
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x != null; x = x.Parent)
            if (IsInside(b, x)) return x;
        return null;
    }

    /// <summary>Whether <paramref name="o"/> is <paramref name="ancestor"/> or below it.</summary>
    internal static bool IsInside(SceneObject? o, SceneObject ancestor)
    {
        for (var x = o; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }
}
