using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>The pointer's state as events see it, in window pixels.</summary>
public sealed class UIPointerEventData : UIEventData
{
    public UIPointerEventData(UIEventSystem system) : base(system)
    {
    }

    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }
    public MouseButton Button { get; internal set; } = MouseButton.Left;

    /// <summary>The object under the pointer (the graphic hit), or none.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press, or none.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the press would drag, or none.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once a drag of another object took over the press.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Presses in quick succession at the same place: 2 for a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; internal set; } = float.NegativeInfinity;
}
