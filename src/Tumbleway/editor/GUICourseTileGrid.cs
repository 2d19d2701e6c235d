using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Editor;

/// <summary>
/// The invisible surface over the course in the editor: pointer presses and drags on it become
/// world points on the course plane, raised to whoever edits with them.
/// </summary>
public sealed class GUICourseTileGrid : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IScrollHandler
{
    public const int NoPointer = int.MinValue;

    private static readonly GameLocal<Listeners> listeners = new(static () => new Listeners());

    /// <summary>Whoever edits with the game's presses; they listen whether or not a grid exists yet.</summary>
    private sealed class Listeners
    {
        public Action<Vector3>? BeginPress;
        public Action<Vector3>? UpdatePress;
        public Action? EndPress;
    }

    public static event Action<Vector3>? BeginPress
    {
        add => listeners.Value.BeginPress += value;
        remove => listeners.Value.BeginPress -= value;
    }

    public static event Action<Vector3>? UpdatePress
    {
        add => listeners.Value.UpdatePress += value;
        remove => listeners.Value.UpdatePress -= value;
    }

    public static event Action? EndPress
    {
        add => listeners.Value.EndPress += value;
        remove => listeners.Value.EndPress -= value;
    }

    private int pointerId = NoPointer;
    private UIPointerEventData? pointer;
    private Vector2 lastPosition;

    public bool IsPressed => pointerId != NoPointer;

    /// <summary>Not the zero vector of a missed cast, and on the course plane.</summary>
    public static bool IsValidPoint(Vector3 point) =>
        point.LengthSquared() >= 1e-10f && MathF.Abs(point.Y - GUICourse.ViewHeight) < 0.1f;

    /// <summary>The point on the course plane under a window pixel; zero when the view misses it.</summary>
    public static Vector3 WorldPointAt(Vector2 pixel)
    {
        var cam = GameCamera.Instance?.gameCamera;
        var renderer = GameLoop.Current?.Renderer;
        if (cam == null || renderer == null) return Vector3.Zero;
        return cam.ScreenPointToRay(pixel, renderer.Width, renderer.Height).IntersectLevelPlane(GUICourse.ViewHeight, out var p) ? p : Vector3.Zero;
    }

    public void PointerDown(int id, Vector3 point)
    {
        // The pause and the other play screens over the editor take the touches, not the course.
        if (IsPressed || GUICourse.Instance is { Interactable: false }) return;
        if (!IsValidPoint(point))
        {
            Debug.LogWarning($"Discarding invalid world pos press: {point}");
            return;
        }
        pointerId = id;
        listeners.Value.BeginPress?.Invoke(point);
    }

    public void Drag(int id, Vector3 point)
    {
        if (id != pointerId) return;
        if (IsValidPoint(point)) listeners.Value.UpdatePress?.Invoke(point);
        else Debug.LogWarning($"Discarding invalid world pos press: {point}");
    }

    /// <summary>Any pointer's release ends the press.</summary>
    public void PointerUp()
    {
        if (!IsPressed) return;
        pointerId = NoPointer;
        pointer = null;
        listeners.Value.EndPress?.Invoke();
    }

    public void OnPointerDown(UIPointerEventData e)
    {
        if (e.Button != MouseButton.Left) return;
        pointer = e;
        lastPosition = e.Position;
        PointerDown((int)e.Button, WorldPointAt(e.Position));
    }

    public void OnPointerUp(UIPointerEventData e) => PointerUp();

    public void OnBeginDrag(UIPointerEventData e) { }

    public void OnDrag(UIPointerEventData e) => Follow(e);

    public void OnScroll(UIPointerEventData e)
    {
        if (Course.Instance is { } c && IsLive(c)) c.ScrollEditor(e.ScrollDelta.Y);
    }

    // The toolkit's drag starts past a threshold; the press follows the pointer from its first movement.
    protected override void Update()
    {
        if (pointer != null && IsPressed) Follow(pointer);
    }

    private void Follow(UIPointerEventData e)
    {
        if (e.Position == lastPosition) return;
        lastPosition = e.Position;
        Drag((int)e.Button, WorldPointAt(e.Position));
    }
}
