namespace Tumbleway.Engine;

/// <summary>One piece of the user interface to draw over the scene, in window pixels.</summary>
public readonly record struct UIDrawCommand(UIDrawKind Kind, ScreenRect Rect, Color Color, string? Text = null, float FontSize = 0f, TextAnchor Anchor = TextAnchor.MiddleCenter);
