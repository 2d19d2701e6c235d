using System.Collections;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>
/// The save tree's text-keyed map. Node values are parented by the map and given their key; a merge
/// merges shared keys and adopts the other side's extra entries.
/// </summary>
[JsonConverter(typeof(SaveNodeJsonConverter))]
public sealed class SaveDictionary<T> : SaveNode, ISaveNodeParent, ITrimmable, IJsonNode, IEnumerable<KeyValuePair<string, T>>
{
    private static readonly bool nodeValues = typeof(ISaveNode).IsAssignableFrom(typeof(T));
    private static readonly bool trimmableValues = typeof(ITrimmable).IsAssignableFrom(typeof(T));

    private Dictionary<string, T> entries = new(StringComparer.Ordinal);

    public SaveDictionary() : this(null) { }

    public SaveDictionary(ISaveNodeParent? parent) => SetParent(parent);

    public int Count => entries.Count;

    public T this[string key]
    {
        set => Set(key, value);
    }

    public void Set(string key, T value)
    {
        entries[key] = value;
        if (nodeValues)
        {
            var node = (ISaveNode)value!;
            node.SetParent(this);
            node.SetKey(key);
        }
        MarkChanged();
    }

    public void Add(string key, T value) => Set(key, value);

    public bool TryGetValue(string key, out T value) => entries.TryGetValue(key, out value!);

    public bool ContainsKey(string key) => entries.ContainsKey(key);

    public bool Remove(string key)
    {
        if (!entries.Remove(key)) return false;
        MarkChanged();
        return true;
    }

    public void Clear()
    {
        entries.Clear();
        MarkChanged();
    }

    public Dictionary<string, T>.Enumerator GetEnumerator() => entries.GetEnumerator();

    IEnumerator<KeyValuePair<string, T>> IEnumerable<KeyValuePair<string, T>>.GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => entries.GetEnumerator();

    public void AttachChild(ISaveNode node) { }

    public void DetachChild(ISaveNode node) { }

    public void ChildChanged(ISaveNode node) => MarkChanged();

    public bool ShouldTrim()
    {
        if (!trimmableValues) return entries.Count == 0;
        foreach (var value in entries.Values)
        {
            if (!((ITrimmable)value!).ShouldTrim()) return false;
        }
        return true;
    }

    public JToken ToJsonToken(JsonSerializer? serializer = null)
    {
        serializer ??= DefaultSerializer;
        var obj = new JObject();
        foreach (var (key, value) in entries)
            obj.Add(key, value is IJsonNode node ? node.ToJsonToken(serializer) : value is null ? JValue.CreateNull() : JToken.FromObject(value, serializer));
        return obj;
    }

    public void WriteJson(JsonWriter writer, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in entries)
        {
            writer.WritePropertyName(key);
            SaveNodeJsonConverter.WriteItem(writer, value, serializer);
        }
        writer.WriteEndObject();
    }

    public IJsonNode FromJsonToken(JToken token, JsonSerializer? serializer = null)
    {
        if (token is not JObject)
        {
            Debug.LogErrorFormat("Skipping unexpected type when deserializing map: {0}, {1}", token.Type, typeof(T).Name);
            entries = new Dictionary<string, T>(StringComparer.Ordinal);
            return this;
        }
        var read = token.ToObject<Dictionary<string, T>>(serializer ?? DefaultSerializer);
        entries = read == null ? new Dictionary<string, T>(StringComparer.Ordinal) : new Dictionary<string, T>(read, StringComparer.Ordinal);
        if (nodeValues)
        {
            foreach (var (key, value) in entries)
            {
                var node = (ISaveNode)value!;
                node.SetParent(this);
                node.SetKey(key);
            }
        }
        return this;
    }

    public override void WriteBinary(BinaryWriter writer)
    {
        RequireNodeValues();
        SaveCount.Write(writer, entries.Count, "Dictionary is too large for save game data");
        foreach (var (key, value) in entries)
        {
            writer.Write(key);
            ((ISaveNode)value!).WriteBinary(writer);
        }
    }

    public override void ReadBinary(BinaryReader reader)
    {
        RequireNodeValues();
        var count = SaveCount.Read(reader);
        entries.Clear();
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            var value = Activator.CreateInstance<T>();
            entries[key] = value;
            var node = (ISaveNode)value!;
            node.SetParent(this);
            node.SetKey(key);
            node.ReadBinary(reader);
        }
    }

    public override void Merge(IMergeable other)
    {
        var theirs = (SaveDictionary<T>)other;
        foreach (var (key, value) in theirs.entries.ToArray())
        {
            if (entries.TryGetValue(key, out var mine))
            {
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
