namespace Tumbleway.Presentation;

/// <summary>The unscaled real time at which the current section's clock started.</summary>
public sealed class SectionClock
{
    public double startTime;
}
