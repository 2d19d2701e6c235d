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
        // Tints above 1 brighten; the drawn colour is clamped when it becomes bytes.
        return new Color(c.R * ColorMultiplier, c.G * ColorMultiplier, c.B * ColorMultiplier, c.A);
    }
}
