namespace Tumbleway.Engine;

/// <summary>A rectangle in window pixels, origin top-left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;

    public bool Overlaps(ScreenRect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    /// <summary>The common part; empty (zero size) when they do not meet.</summary>
    public static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.Right, b.Right);
        var bottom = MathF.Min(a.Bottom, b.Bottom);
        return new ScreenRect(x, y, MathF.Max(0f, r - x), MathF.Max(0f, bottom - y));
    }
}
