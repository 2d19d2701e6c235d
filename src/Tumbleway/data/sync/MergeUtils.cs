namespace Tumbleway.Data;

public static class MergeUtils
{
    /// <summary>True when every bit of otherResult is also set in result.</summary>
    public static bool Contains(MergeResult result, MergeResult otherResult) => (result & otherResult) == otherResult;
}
