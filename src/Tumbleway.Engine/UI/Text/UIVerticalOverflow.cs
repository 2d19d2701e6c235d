namespace Tumbleway.Engine;

public enum UIVerticalOverflow
{
    /// <summary>Lines past the bottom are dropped.</summary>
    Truncate,

    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
}
