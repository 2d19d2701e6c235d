/*
 * Pairs a text with the UTC time it was last set, which decides the winner when two copies merge.
 * Setting Value stamps the text from SaveClock, while a merge or a binary read carries over the
 * stamp that came with the text. JSON keeps both in one object and also accepts a bare string.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>
/// A text that remembers when it was set, so two copies of a save keep the more recently set text.
/// </summary>
[JsonConverter(typeof(SaveNodeJsonConverter))]
public sealed class TimestampedString : SaveNode, IJsonNode, ITrimmable
{
    private string? text;
    private DateTime timestamp = DateTime.MinValue;

    public TimestampedString() : this(null) { }

    public TimestampedString(ISaveNodeParent? parent) : this(parent, "") { }

    public TimestampedString(ISaveNodeParent? parent, string? text)
    {
        // A text given here carries no stamp, so any stamped text beats it in a merge.
        this.text = text;
        SetParent(parent);
    }

    [JsonIgnore]
    public string? Value
    {
        get => text;
        set
        {
            // A never-stamped node is stamped even by its own text.
            if (string.Equals(text, value, StringComparison.Ordinal) && timestamp != DateTime.MinValue) return;
            text = value;
            timestamp = SaveClock.UtcNow;
            MarkChanged();
        }
    }

    [JsonIgnore]
    public DateTime Timestamp => timestamp;

    public static implicit operator string?(TimestampedString node) => node.Value;

    /// <summary>
    /// An empty text with a stamp is kept, because it records that the text was cleared and must
    /// still win over an older one.
    /// </summary>
    public bool ShouldTrim() => string.IsNullOrEmpty(text) && timestamp == DateTime.MinValue;

    public JToken ToJsonToken(JsonSerializer? serializer = null)
    {
        var obj = new JObject();
        // An absent text is left out and reads back as null, which keeps it distinct from an empty
        // one.
        if (text != null) obj.Add("value", text);
        obj.Add("timestamp", new JValue(timestamp));
        return obj;
    }

    public IJsonNode FromJsonToken(JToken token, JsonSerializer? serializer = null)
    {
        switch (token.Type)
        {
            case JTokenType.String:
                // Saved before texts carried a stamp.
                text = (string?)token;
                // The stamp stays as the node held it; in a new node that is the smallest date.
                break;
            case JTokenType.Object:
                text = (string?)token["value"];
                var stamp = token["timestamp"];
                // Stamps are brought to UTC because the merge compares them directly; a missing
                // one counts as never set.
                timestamp = stamp == null || stamp.Type == JTokenType.Null ? DateTime.MinValue : SavedDateTime.AsUtc(stamp.ToObject<DateTime>());
                break;
            default:
                Debug.LogErrorFormat("Unhandled token type when deserializing save game string: {0}", token.Type);
                break;
        }
        return this;
    }

    public override void WriteBinary(BinaryWriter writer)
    {
        writer.Write(text ?? throw new InvalidOperationException("An absent text has no binary form."));
        writer.Write(SavedDateTime.ToBinary(timestamp));
    }

    public override void ReadBinary(BinaryReader reader)
    {
        Value = reader.ReadString();
        // This must follow the text, since the setter above may stamp the node with the current
        // time; the stored stamp then replaces it.
        timestamp = SavedDateTime.FromBinary(reader.ReadInt64());
    }

    /// <summary>Takes the other text together with its stamp, so a later merge back does not flip it again.</summary>
    public override void Merge(IMergeable other)
    {
        var theirs = (TimestampedString)other;
        // The later stamp wins. On equal stamps a local "a" stays against "b", but an empty local
        // text gives way to "b".
        var take = theirs.timestamp > timestamp || (theirs.timestamp == timestamp && string.IsNullOrEmpty(text));
        // When text and stamp already match, nothing is assigned and no change is reported.
        if (take && (theirs.timestamp != timestamp || !string.Equals(text, theirs.text, StringComparison.Ordinal)))
        {
            text = theirs.text;
            timestamp = theirs.timestamp;
            MarkChanged();
        }
    }

    public override string ToString() => text ?? "";
}
