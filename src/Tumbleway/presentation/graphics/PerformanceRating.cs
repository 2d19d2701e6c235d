using Tumbleway.Core;

namespace Tumbleway.Presentation;

/// <summary>How one measuring window went against the target; the order matters.</summary>
public enum PerformanceRating
{
    Terrible = 0,
    Bad = 1,
    Nominal = 2,
}
