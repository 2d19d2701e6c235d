namespace Tumbleway.Engine;

public enum UIHorizontalOverflow
{
    /// <summary>Lines break at spaces; a word wider than a line is never broken.</summary>
    Wrap,

    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
}
