/*
 * Selects how SaveList.Merge joins another copy's items to its own.
 */
namespace Tumbleway.Data;

public enum ListMergeMode
{
    AppendUnique = 0,
    MergeByIndex = 1,
    Custom = 2,
}
