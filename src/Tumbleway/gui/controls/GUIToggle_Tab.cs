namespace Tumbleway.Gui;

/// <summary>A toggle that shows its panel while on and hides it while off.</summary>
public class GUIToggle_Tab : GUIToggle
{
    public GUITransition? panelTransition;

    protected override void OnTurnedOn() => panelTransition?.Show();

    protected override void OnTurnedOff() => panelTransition?.Hide();
}
