/*
 * Holds its entries in one of two forms: a live dictionary, or two parallel arrays in a copy made
 * by CopyForSave. Counting, trimming and streaming JSON work on either form, while access through
 * Entries first turns the arrays into a dictionary. Set stores an entry, links a node value and
 * marks the change, which climbs to the parent. FromJsonToken and ReadBinary link loaded nodes
 * too, but make no MarkChanged call of their own. The binary form exists only for node values.
 */
using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>
/// The save tree's text-keyed map. Node values are parented by the map and given their key; a merge
/// merges shared keys and adopts the other side's extra entries.
/// </summary>
[JsonConverter(typeof(SaveNodeJsonConverter))]
public sealed class SaveDictionary<T> : SaveNode, ISaveNodeParent, ITrimmable, IJsonNode, ISnapshotCopyable, IEnumerable<KeyValuePair<string, T>>
{
    private static readonly bool nodeValues = typeof(ISaveNode).IsAssignableFrom(typeof(T));
    private static readonly bool trimmableValues = typeof(ITrimmable).IsAssignableFrom(typeof(T));

    /// <summary>
    /// Null only while the frozen arrays hold the entries. Ordinal comparison keeps "a" and "A" as
    /// two keys.
    /// </summary>
    private Dictionary<string, T>? entries = new(StringComparer.Ordinal);

    // A save copy's entries in the order the map lists them: the map is made from them only when a
    // copy is asked for more than its text.
    private string[]? frozenKeys;
    /// <summary>
    /// Index i here belongs to index i of frozenKeys, so both arrays must keep the same length and
    /// order.
    /// </summary>
    private T[]? frozenValues;

    public SaveDictionary() : this(null) { }

    public SaveDictionary(ISaveNodeParent? parent) => SetParent(parent);

    /// <summary>
    /// Builds the frozen form. It sets no parent, neither its own nor that of the values.
    /// </summary>
    private SaveDictionary(string? key, string[] keys, T[] values)
    {
        entries = null;
        frozenKeys = keys;
        frozenValues = values;
        SetKey(key);
    }

    /// <summary>
    /// Reads the array length in a frozen copy, so asking for the count does not build the map.
    /// </summary>
    public int Count => entries?.Count ?? frozenKeys!.Length;

    private Dictionary<string, T> Entries => entries ??= Thaw();

    /// <summary>
    /// Two arrays instead of a map: a long map's copy costs no hashing and stays out of the large
    /// object heap. Values are copied as the copier says.
    /// </summary>
    object ISnapshotCopyable.CopyForSave(Func<object?, object?> copy)
    {
        var map = Entries;
        var keys = new string[map.Count];
        var values = new T[map.Count];
        var i = 0;
        foreach (var (key, value) in map)
        {
            keys[i] = key;
            values[i++] = (T)copy(value)!;
        }
        return new SaveDictionary<T>(Key, keys, values);
    }

    /// <summary>
    /// Runs once, on the first use of Entries in a frozen copy. The keys came from a map and are
    /// unique, so Add meets no duplicate. The arrays are dropped afterwards, leaving the map as the
    /// one source.
    /// </summary>
    private Dictionary<string, T> Thaw()
    {
        var map = new Dictionary<string, T>(frozenKeys!.Length, StringComparer.Ordinal);
        for (var i = 0; i < frozenKeys.Length; i++) map.Add(frozenKeys[i], frozenValues![i]);
        frozenKeys = null;
        frozenValues = null;
        return map;
    }

    public T this[string key]
    {
        set => Set(key, value);
    }

    /// <summary>
    /// Adds or replaces. A node value must not be null, because it is linked here. The change is
    /// marked last, once the entry is stored and linked; with no parent on the map, MarkChanged
    /// logs an error but the entry stays.
    /// </summary>
    public void Set(string key, T value)
    {
        Entries[key] = value;
        if (nodeValues)
        {
            var node = (ISaveNode)value!;
            node.SetParent(this);
            node.SetKey(key);
        }
        MarkChanged();
    }

    public void Add(string key, T value) => Set(key, value);

    public bool TryGetValue(string key, out T value) => Entries.TryGetValue(key, out value!);

    public bool ContainsKey(string key) => Entries.ContainsKey(key);

    public bool Remove(string key)
    {
        // A missing key changes nothing, so the cached token and kept copy stay usable.
        if (!Entries.Remove(key)) return false;
        MarkChanged();
        return true;
    }

    public void Clear()
    {
        Entries.Clear();
        MarkChanged();
    }

    public Dictionary<string, T>.Enumerator GetEnumerator() => Entries.GetEnumerator();

    IEnumerator<KeyValuePair<string, T>> IEnumerable<KeyValuePair<string, T>>.GetEnumerator() => Entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => Entries.GetEnumerator();

    /// <summary>
    /// Nothing to do: the code that sets a value's parent has already stored the entry.
    /// </summary>
    public void AttachChild(ISaveNode node) { }

    public void DetachChild(ISaveNode node) { }

    /// <summary>
    /// Clears this map's cached token and kept copy as well, then passes the change on to its own
    /// parent.
    /// </summary>
    public void ChildChanged(ISaveNode node) => MarkChanged();

    /// <summary>
    /// Plain values trim only when the map is empty. With trimmable values, every one must agree:
    /// two empty save lists give true, but one item in either gives false. An empty map gives true
    /// both ways.
    /// </summary>
    public bool ShouldTrim()
    {
        if (!trimmableValues) return Count == 0;
        // Looks through the array directly, so a frozen copy stays frozen.
        if (entries == null)
        {
            foreach (var value in frozenValues!)
            {
                if (!((ITrimmable)value!).ShouldTrim()) return false;
            }
            return true;
        }
        foreach (var value in entries.Values)
        {
            if (!((ITrimmable)value!).ShouldTrim()) return false;
        }
        return true;
    }

    /// <summary>
    /// Builds the whole tree in memory and goes through Entries, so it thaws a frozen copy;
    /// WriteJson does not.
    /// </summary>
    public JToken ToJsonToken(JsonSerializer? serializer = null)
    {
        serializer ??= DefaultSerializer;
        var obj = new JObject();
        foreach (var (key, value) in Entries)
            obj.Add(key, value is IJsonNode node ? node.ToJsonToken(serializer) : value is null ? JValue.CreateNull() : JToken.FromObject(value, serializer));
        return obj;
    }

    public void WriteJson(JsonWriter writer, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        // A frozen copy is written straight from its arrays, in the order the map listed them.
        if (entries == null)
        {
            for (var i = 0; i < frozenKeys!.Length; i++)
            {
                writer.WritePropertyName(frozenKeys[i]);
                SaveNodeJsonConverter.WriteItem(writer, frozenValues![i], serializer);
            }
            writer.WriteEndObject();
            return;
        }
        foreach (var (key, value) in entries)
        {
            writer.WritePropertyName(key);
            SaveNodeJsonConverter.WriteItem(writer, value, serializer);
        }
        writer.WriteEndObject();
    }

    public IJsonNode FromJsonToken(JToken token, JsonSerializer? serializer = null)
    {
        // A wrong token type is logged and gives an empty map, so the rest of the load can go on.
        // SaveList throws in the same case.
        if (token is not JObject)
        {
            Debug.LogErrorFormat("Skipping unexpected type when deserializing map: {0}, {1}", token.Type, typeof(T).Name);
            entries = new Dictionary<string, T>(StringComparer.Ordinal);
            return this;
        }
        var read = token.ToObject<Dictionary<string, T>>(serializer ?? DefaultSerializer);
        // Copying into a new dictionary makes the comparer Ordinal, whatever the deserializer
        // chose.
        entries = read == null ? new Dictionary<string, T>(StringComparer.Ordinal) : new Dictionary<string, T>(read, StringComparer.Ordinal);
        // Deserialized nodes need this link, or their later changes would not reach this map.
        if (nodeValues)
        {
            foreach (var (key, value) in Entries)
            {
                var node = (ISaveNode)value!;
                node.SetParent(this);
                node.SetKey(key);
            }
        }
        return this;
    }

    /// <summary>
    /// Writes the count, then each key followed by its value; ReadBinary relies on that order. For
    /// 300 entries the count is byte 255 and then 300 in 16 bits. At 65535 entries SaveCount
    /// throws.
    /// </summary>
    public override void WriteBinary(BinaryWriter writer)
    {
        RequireNodeValues();
        SaveCount.Write(writer, Entries.Count, "Dictionary is too large for save game data");
        foreach (var (key, value) in Entries)
        {
            writer.Write(key);
            ((ISaveNode)value!).WriteBinary(writer);
        }
    }

    public override void ReadBinary(BinaryReader reader)
    {
        RequireNodeValues();
        var count = SaveCount.Read(reader);
        // Loading replaces the present entries rather than adding to them.
        Entries.Clear();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            // Needs a public parameterless constructor on T. Parent and key are set before the
            // node reads its content, and a repeated key keeps the later value.
            var value = Activator.CreateInstance<T>();
            Entries[key] = value;
            var node = (ISaveNode)value!;
            node.SetParent(this);
            node.SetKey(key);
            node.ReadBinary(reader);
        }
    }

    /// <summary>
    /// The other map must have the same T. With own keys a, b and theirs b, c: a stays, b merges in
    /// place, and c is adopted through Set, which makes this map its parent.
    /// </summary>
    public override void Merge(IMergeable other)
    {
        var theirs = (SaveDictionary<T>)other;
        foreach (var (key, value) in theirs.Entries.ToArray())
        {
            if (Entries.TryGetValue(key, out var mine))
            {
                // Only a shared key needs a mergeable value; plain values under new keys are
                // simply added.
                if (mine is not IMergeable mergeable) throw new NotSupportedException($"Cannot merge map values of {typeof(T).Name}.");
                mergeable.Merge((IMergeable)value!);
            }
            else
            {
                Set(key, value);
            }
        }
    }

    private static void RequireNodeValues()
    {
        if (!nodeValues) throw new NotSupportedException($"Binary form not supported for a map of {typeof(T).Name}.");
    }
}
