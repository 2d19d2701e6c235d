/*
 * Wraps a List and adds what the save tree needs. Additions go through ItemAdded, which links a
 * node item to this list and marks the change; the change then climbs to the list's parent.
 * Loading from JSON or binary replaces the items and links nodes without calling ItemAdded. Merge
 * follows MergeMode, which the owner should choose before merging, together with a merge action
 * for the custom mode.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>
/// The save tree's ordered list of plain values or of nodes. Node items are parented by the list and
/// pass their changes up; only lists of nodes have a binary form.
/// </summary>
[JsonConverter(typeof(SaveNodeJsonConverter))]
public sealed class SaveList<T> : SaveNode, ISaveNodeParent, ITrimmable, IJsonNode, IList<T>, IReadOnlyList<T>, ICollection
{
    /// <summary>
    /// Decided once for each T: whether items can be linked to the list and written in binary.
    /// </summary>
    private static readonly bool nodeItems = typeof(ISaveNode).IsAssignableFrom(typeof(T));
    private static readonly bool mergeableItems = typeof(IMergeable).IsAssignableFrom(typeof(T));

    private List<T> items = new();
    /// <summary>
    /// Must be set before a merge in Custom mode, or Merge throws.
    /// </summary>
    private Action<List<T>, List<T>>? customMerge;

    public SaveList() : this(null) { }

    public SaveList(ISaveNodeParent? parent) => SetParent(parent);

    public ListMergeMode MergeMode { get; set; } = ListMergeMode.AppendUnique;

    /// <summary>Used by <see cref="ListMergeMode.Custom"/>: own items, then the other list's items.</summary>
    public void SetCustomMerge(Action<List<T>, List<T>>? action) => customMerge = action;

    public int Count => items.Count;

    public bool IsReadOnly => false;

    bool ICollection.IsSynchronized => false;

    object ICollection.SyncRoot => throw new NotSupportedException("A save list has no synchronisation object.");

    public T this[int index]
    {
        get => items[index];
        set
        {
            items[index] = value;
            // Replacing an item links and marks it just like adding one.
            ItemAdded(value);
        }
    }

    public void Add(T item)
    {
        items.Add(item);
        ItemAdded(item);
    }

    /// <summary>
    /// Compares with the default equality of T and scans the whole list, so the cost grows with its
    /// length.
    /// </summary>
    public bool AddUnique(T item)
    {
        if (items.Contains(item)) return false;
        Add(item);
        return true;
    }

    public void Insert(int index, T item)
    {
        items.Insert(index, item);
        ItemAdded(item);
    }

    public bool Remove(T item)
    {
        // Takes out only the first equal item. When none is found, no change is marked.
        if (!items.Remove(item)) return false;
        MarkChanged();
        return true;
    }

    public void RemoveAt(int index)
    {
        items.RemoveAt(index);
        MarkChanged();
    }

    public void Clear()
    {
        // Clearing an empty list is no change, so the cached token and kept copy survive.
        if (items.Count == 0) return;
        items.Clear();
        MarkChanged();
    }

    public bool Contains(T item) => items.Contains(item);

    public int IndexOf(T item) => items.IndexOf(item);

    public void CopyTo(T[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    void ICollection.CopyTo(Array array, int index) => throw new NotSupportedException("A save list copies only into an array of its item type.");

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    /// <summary>
    /// Nothing to do: items are stored by the list's own methods, not by being given a parent.
    /// </summary>
    public void AttachChild(ISaveNode node) { }

    public void DetachChild(ISaveNode node) { }

    /// <summary>
    /// A change inside an item makes this list's cached token stale too, so it is dropped before
    /// the change climbs on.
    /// </summary>
    public void ChildChanged(ISaveNode node) => MarkChanged();

    public bool ShouldTrim() => items.Count == 0;

    public JToken ToJsonToken(JsonSerializer? serializer = null)
    {
        serializer ??= DefaultSerializer;
        var array = new JArray();
        foreach (var item in items)
            array.Add(item is IJsonNode node ? node.ToJsonToken(serializer) : item is null ? JValue.CreateNull() : JToken.FromObject(item, serializer));
        return array;
    }

    /// <summary>
    /// Streams item by item, giving the same array shape as ToJsonToken without holding the whole
    /// tree in memory.
    /// </summary>
    public void WriteJson(JsonWriter writer, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        foreach (var item in items) SaveNodeJsonConverter.WriteItem(writer, item, serializer);
        writer.WriteEndArray();
    }

    public IJsonNode FromJsonToken(JToken token, JsonSerializer? serializer = null)
    {
        // A save list accepts nothing but an array; even a JSON null throws, where SaveDictionary
        // would log and become empty.
        if (token is not JArray) throw new JsonSerializationException($"Expected an array for a save list, got {token.Type}.");
        items = token.ToObject<List<T>>(serializer ?? DefaultSerializer) ?? new List<T>();
        if (nodeItems)
        {
            // Links the loaded nodes so their later changes reach this list. A null item in a list
            // of nodes would throw here.
            foreach (var item in items) ((ISaveNode)item!).SetParent(this);
        }
        return this;
    }

    /// <summary>
    /// Writes the count and then the items in order, with no index or key. The position in the
    /// stream is all that tells items apart.
    /// </summary>
    public override void WriteBinary(BinaryWriter writer)
    {
        RequireNodeItems();
        SaveCount.Write(writer, items.Count, "List is too large for save game data");
        foreach (var item in items) ((ISaveNode)item!).WriteBinary(writer);
    }

    public override void ReadBinary(BinaryReader reader)
    {
        RequireNodeItems();
        var count = SaveCount.Read(reader);
        // The loaded items replace the present ones.
        items.Clear();
        for (var i = 0; i < count; i++)
        {
            var item = Activator.CreateInstance<T>();
            items.Add(item);
            var node = (ISaveNode)item!;
            // The parent is set before the content is read, so a node that reports a change while
            // reading already has a holder.
            node.SetParent(this);
            node.ReadBinary(reader);
        }
    }

    /// <summary>
    /// The other list must have the same T. This list's own MergeMode decides; the other's is
    /// ignored.
    /// </summary>
    public override void Merge(IMergeable other)
    {
        var theirs = (SaveList<T>)other;
        switch (MergeMode)
        {
            case ListMergeMode.Custom:
                if (customMerge == null) throw new InvalidOperationException("A save list in custom merge mode needs a merge action.");
                // The action gets the backing lists themselves, not copies, so whatever it leaves
                // in the first one is the merged result.
                customMerge(items, theirs.items);
                break;
            case ListMergeMode.AppendUnique:
                foreach (var item in theirs.items.ToArray())
                {
                    // Checked again for each item, so repeats on the other side are added once:
                    // own 1, 2 and theirs 2, 3, 3 give 1, 2, 3.
                    if (!items.Contains(item)) Add(item);
                }
                break;
            // With 2 own items and 5 of theirs, indexes 0 and 1 are shared, and their items 2 to 4
            // are appended.
            case ListMergeMode.MergeByIndex:
                var shared = Math.Min(items.Count, theirs.items.Count);
                // Items that cannot merge keep this list's value at shared indexes.
                if (mergeableItems)
                {
                    for (var i = 0; i < shared; i++) ((IMergeable)items[i]!).Merge((IMergeable)theirs.items[i]!);
                }
                // Items are appended from this list's own count, so they land at their index.
                var extra = theirs.items.GetRange(items.Count, Math.Max(0, theirs.items.Count - items.Count));
                foreach (var item in extra) Add(item);
                break;
            default:
                throw new NotSupportedException($"List merge mode not supported: {MergeMode}");
        }
    }

    /// <summary>
    /// Links before marking, so the item already has its holder when the change climbs. A null node
    /// item would throw.
    /// </summary>
    private void ItemAdded(T item)
    {
        if (nodeItems) ((ISaveNode)item!).SetParent(this);
        MarkChanged();
    }

    /// <summary>
    /// Plain values have no WriteBinary or ReadBinary to call, so both binary methods check this
    /// first, before touching the stream or the items.
    /// </summary>
    private static void RequireNodeItems()
    {
        if (!nodeItems) throw new NotSupportedException($"Binary form not supported for a list of {typeof(T).Name}.");
    }
}
