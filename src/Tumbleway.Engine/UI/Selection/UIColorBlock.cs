namespace Tumbleway.Engine;

/// <summary>Tints for each state of a selectable, and how long a change of tint takes.</summary>
public readonly record struct UIColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static readonly UIColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(UISelectionState state)
    {
        var c = state switch
        {
            UISelectionState.Highlighted => Highlighted,
            UISelectionState.Pressed => Pressed,
            UISelectionState.Selected => Selected,
            UISelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return new Color(MathF.Min(1f, c.R * ColorMultiplier), MathF.Min(1f, c.G * ColorMultiplier), MathF.Min(1f, c.B * ColorMultiplier), c.A);
    }
}
