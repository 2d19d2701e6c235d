namespace Tumbleway.Engine;

/// <summary>A laid-out line: its characters (by index), top, left edge, width and height in canvas units.</summary>
public readonly record struct TextLine(int FirstChar, int CharCount, float Top, float X, float Width, float Height, bool RightToLeft);
