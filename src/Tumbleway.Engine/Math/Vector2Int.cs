namespace Tumbleway.Engine;

/// <summary>A 2D integer vector, such as a grid position.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;

    public override string ToString() => $"({X}, {Y})";
}
