using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Shows an outline while a toolkit control (a slider, a drop-down) has the focus or is held, so a
/// row chosen by keys or pad shows where the focus is.
/// </summary>
public sealed class GUISelectionOutline : Component
{
    public UISelectable? target;
    public UIGraphic? outline;

    protected override void Update()
    {
        if (target == null || outline == null) return;
        var shown = target.CurrentState is UISelectionState.Selected or UISelectionState.Pressed;
        if (outline.Enabled != shown) outline.Enabled = shown;
    }
}
