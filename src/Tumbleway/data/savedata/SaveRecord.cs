/*
 * Passes binary writes, reads and merges on to an ordered list of child nodes, so a subclass needs
 * no such code for its fields. A change reported by a child becomes the record's own change unless
 * a subclass overrides ChildChanged.
 */
using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>
/// The save tree's object: field nodes in a fixed order. That order is the binary layout and the
/// pairing of a merge; JSON matches fields by name.
/// </summary>
public abstract class SaveRecord : SaveNode, ISaveNodeParent, ITrimmable
{
    private readonly List<ISaveNode> children = new();

    [JsonIgnore]
    public IReadOnlyList<ISaveNode> Children => children;

    public virtual bool ShouldTrim() => false;

    public virtual void ChildChanged(ISaveNode node) => MarkChanged();

    public void AttachChild(ISaveNode node) => children.Add(node);

    public void DetachChild(ISaveNode node) => children.Remove(node);

    public override void WriteBinary(BinaryWriter writer)
    {
        foreach (var child in children) child.WriteBinary(writer);
    }

    public override void ReadBinary(BinaryReader reader)
    {
        // The stream holds no names or lengths, so each child must consume exactly the bytes its
        // counterpart wrote, or the children after it read shifted data.
        foreach (var child in children) child.ReadBinary(reader);
    }

    public override void Merge(IMergeable other)
    {
        var theirs = (SaveRecord)other;
        if (theirs.GetType() != GetType())
            Debug.LogErrorFormat("Type mismatch: {0} != {1}", GetType().Name, theirs.GetType().Name);
        if (theirs.children.Count != children.Count)
        {
            Debug.LogFormat("Child count mismatch: {0} != {1}, type: {2}", children.Count, theirs.children.Count, GetType().Name);
            Debug.Assert(false, "Child counts should be equal");
        }
        // Nodes pair by position. With 5 nodes here and 4 there, the first four merge and the
        // fifth keeps its value.
        var shared = Math.Min(children.Count, theirs.children.Count);
        for (var i = 0; i < shared; i++) children[i].Merge(theirs.children[i]);
    }
}
