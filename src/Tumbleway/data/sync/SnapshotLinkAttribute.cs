namespace Tumbleway.Data;

/// <summary>
/// A field that points at something the record does not own (its holder, a linked course, a kept
/// token that is replaced rather than changed): a record's save copy points at the same object
/// instead of copying it. The text written must not depend on what such an object holds.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SnapshotLinkAttribute : Attribute
{
}
