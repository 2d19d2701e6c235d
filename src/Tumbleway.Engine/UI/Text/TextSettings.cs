namespace Tumbleway.Engine;

/// <summary>How a text is laid out in its rectangle; <paramref name="Ellipsis"/> cuts what does not fit it and ends the text with "…".</summary>
public readonly record struct TextSettings(
    float FontSize,
    TextAnchor Anchor = TextAnchor.UpperLeft,
    UIHorizontalOverflow HorizontalOverflow = UIHorizontalOverflow.Wrap,
    UIVerticalOverflow VerticalOverflow = UIVerticalOverflow.Overflow,
    float LineSpacing = 1f,
    bool RightToLeft = false,
    bool VisualOrder = false,
    bool Ellipsis = false);
