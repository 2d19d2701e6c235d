/*
 * Cancel is zero, so CallbackSet.Result reads as Cancel before any answer arrives.
 */
namespace Tumbleway.Core;

public enum PromptResult
{
    Cancel = 0,
    No = 1,
    Yes = 2,
    Overridden = 3,
}
