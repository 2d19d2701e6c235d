namespace Tumbleway.Engine;

/// <summary>Routine wait that resumes at the first frame the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
