namespace Tumbleway.Engine;

/// <summary>Routine wait counted in scaled game time.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
