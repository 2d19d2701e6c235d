namespace Tumbleway.Tiles;

/// <summary>A side or sense of motion; <see cref="Direction.None"/> is a value of its own.</summary>
public class TileMod_Direction : TileMod
{
    public enum Direction
    {
        None = 0,
        Left = 1,
        Right = 2,
        Both = 3,
        Clockwise = 4,
        CounterClockwise = 5,
        Forward = 6,
        Backward = 7,
        Down = 8,
        Up = 9,
    }

    public Direction direction = Direction.Right;
}
