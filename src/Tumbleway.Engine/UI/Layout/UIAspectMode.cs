/*
 * Selects which side UIAspectRatioFitter.Fit keeps and which it derives.
 */
namespace Tumbleway.Engine;

public enum UIAspectMode
{
    None,
    WidthControlsHeight,
    HeightControlsWidth,
    FitInParent,
    EnvelopeParent,
}
