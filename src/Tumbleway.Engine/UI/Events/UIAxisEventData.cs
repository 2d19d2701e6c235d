using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>A move: its raw vector (y up) and the main direction it points.</summary>
public sealed class UIAxisEventData : UIEventData
{
    public UIAxisEventData(UIEventSystem system) : base(system)
    {
    }

    public Vector2 MoveVector { get; internal set; }

    public UIMoveDirection MoveDir { get; internal set; }

    public static UIMoveDirection DirectionOf(Vector2 v)
    {
        if (v == Vector2.Zero) return UIMoveDirection.None;
        if (MathF.Abs(v.X) >= MathF.Abs(v.Y)) return v.X > 0f ? UIMoveDirection.Right : UIMoveDirection.Left;
        return v.Y > 0f ? UIMoveDirection.Up : UIMoveDirection.Down;
    }
}
