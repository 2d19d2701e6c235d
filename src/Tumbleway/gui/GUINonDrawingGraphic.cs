using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>An invisible area that still takes pointer hits.</summary>
public sealed class GUINonDrawingGraphic : UIGraphic
{
    protected override void Populate(UIGraphicBuilder builder) { }
}
