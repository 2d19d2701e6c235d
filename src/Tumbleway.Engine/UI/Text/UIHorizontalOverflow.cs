namespace Tumbleway.Engine;

public enum UIHorizontalOverflow
{
    /// <summary>Lines break at spaces (or inside a word too long for a line).</summary>
    Wrap,

    /// <summary>Lines run past the rectangle.</summary>
    Overflow,
}
