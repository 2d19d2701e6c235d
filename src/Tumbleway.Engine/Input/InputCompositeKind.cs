namespace Tumbleway.Engine;

public enum InputCompositeKind
{
    None,

    /// <summary>Negative and positive parts into -1..1.</summary>
    Axis1D,

    /// <summary>Up, down, left and right parts into a 2D vector.</summary>
    Vector2D,
}
