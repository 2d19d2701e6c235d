using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>
/// Base of every save-tree node. A change climbs the parent links to the root record, clearing the
/// cached token of every node on the way.
/// </summary>
public abstract class SaveNode : ISaveNode, IJsonCacheable, ISnapshotReusable
{
    // Shared by every game: made once from settings that never change, and a serializer that is not
    // changed after it is made can serve several threads at once.
    private static readonly Lazy<JsonSerializer> defaultSerializer = new(static () => JsonSerializer.Create(SerializationUtils.DefaultJsonSerializerSettings));

    // The last save copy of this node and what is below it; dropped on every change.
    [SnapshotLink]
    private object? keptCopy;

    [JsonIgnore]
    [field: SnapshotLink]
    public ISaveNodeParent? Parent { get; private set; }

    [JsonIgnore]
    public string? Key { get; private set; }

    /// <summary>A kept token is replaced on a change, never changed, so a save copy may share it.</summary>
    [JsonIgnore]
    [field: SnapshotLink]
    public JToken? CachedToken { get; set; }

    object? ISnapshotReusable.KeptCopy
    {
        get => keptCopy;
        set => keptCopy = value;
    }

    /// <summary>The serializer of the save-file settings, for nodes read or written on their own.</summary>
    internal static JsonSerializer DefaultSerializer => defaultSerializer.Value;

    public abstract void WriteBinary(BinaryWriter writer);

    public abstract void ReadBinary(BinaryReader reader);

    public abstract void Merge(IMergeable other);

    public void SetKey(string? key)
    {
        // The key is part of some nodes' text.
        if (key != Key) keptCopy = null;
        Key = key;
    }

    public virtual void SetParent(ISaveNodeParent? newParent)
    {
        if (ReferenceEquals(newParent, Parent)) return;
        Parent?.DetachChild(this);
        Parent = newParent;
        newParent?.AttachChild(this);
    }

    /// <summary>For changes that do not reach the holder (a load into the node): its next save copy is made anew.</summary>
    protected internal void ForgetCopy() => keptCopy = null;

    protected void MarkChanged()
    {
        CachedToken = null;
        keptCopy = null;
        if (Parent != null) Parent.ChildChanged(this);
        else Debug.LogErrorFormat("Parent object should be set: {0}", GetType().Name);
    }
}
