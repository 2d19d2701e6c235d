namespace Tumbleway.Gui;

/// <summary>Stand-in for a button theme: a label term and colours.</summary>
public class ButtonTheme
{
    public string label = "";
    public Engine.Color colour = new(1f, 1f, 1f, 1f);
}
