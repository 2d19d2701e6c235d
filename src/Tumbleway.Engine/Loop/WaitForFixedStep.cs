namespace Tumbleway.Engine;

/// <summary>Routine wait that resumes right after the next physics step.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
    private WaitForFixedStep() { }
}
