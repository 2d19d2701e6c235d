namespace Tumbleway.Core;

/// <summary>The configured button themes a prompt may use, and a Continue button of the caller's own label.</summary>
public enum PromptButtonKind
{
    Ok = 0,
    Cancel = 1,
    Later = 2,
    Delete = 3,
    Revert = 4,
    Continue = 5,
}
