/*
 * Chosen separately for each axis of a UIContentSizeFitter; Unconstrained is the default.
 */
namespace Tumbleway.Engine;

public enum UIFitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
