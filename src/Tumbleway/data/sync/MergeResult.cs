/*
 * Bit flags tested by MergeUtils.Contains, which finds None in every result.
 */
namespace Tumbleway.Data;

[Flags]
public enum MergeResult
{
    None = 0,
    AcceptOther = 1,
    AcceptMine = 2,
}
