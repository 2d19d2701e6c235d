namespace Tumbleway.Engine;

/// <summary>Colours and type sizes the control factory builds with.</summary>
public sealed record UIControlTheme
{
    public Color Surface { get; init; } = new(0.16f, 0.17f, 0.3f);
    public Color Raised { get; init; } = new(0.24f, 0.26f, 0.45f);
    public Color Sunken { get; init; } = new(0.08f, 0.09f, 0.18f);
    public Color Accent { get; init; } = new(1f, 0.78f, 0.3f);
    public Color Text { get; init; } = new(0.96f, 0.96f, 1f);
    public Color TextDim { get; init; } = new(0.62f, 0.66f, 0.82f);
    public Color Outline { get; init; } = new(1f, 1f, 1f, 0.12f);
    public float FontSize { get; init; } = 26f;

    /// <summary>State tints for raised controls: brighter when hovered and selected, darker when pressed.</summary>
    public UIColorBlock Tints { get; init; } = new(
        Color.White,
        new Color(1.15f, 1.15f, 1.2f),
        new Color(0.75f, 0.75f, 0.8f),
        new Color(1.1f, 1.1f, 1.15f),
        new Color(0.6f, 0.6f, 0.65f, 0.55f),
        1f,
        0.08f);

    public static readonly UIControlTheme Default = new();
}
