namespace Tumbleway.Data;

/// <summary>
/// A part of a record that knows when it changes: the save copy made of it last stands for it in
/// every later copy until it changes, and it drops that copy as it changes.
/// </summary>
public interface ISnapshotReusable
{
    object? KeptCopy { get; set; }
}
