namespace Tumbleway.Data;

/// <summary>
/// A part of a record that makes its own save copy, more cheaply than field by field. It copies the
/// objects it holds with the function it is given, which must not lead back to the part itself.
/// The copy must write the same text and is only ever read.
/// </summary>
public interface ISnapshotCopyable
{
    object CopyForSave(Func<object?, object?> copy);
}
