namespace Tumbleway.Engine;

/// <summary>
/// A laid-out line: its characters (by index), top, left edge, width and height in canvas units.
/// <paramref name="EndsAtLeft"/>: its reading ends at its left edge; <paramref name="Ellipsis"/>: it was cut there and ends with an ellipsis.
/// </summary>
public readonly record struct TextLine(int FirstChar, int CharCount, float Top, float X, float Width, float Height, bool RightToLeft, bool EndsAtLeft = false, bool Ellipsis = false);
