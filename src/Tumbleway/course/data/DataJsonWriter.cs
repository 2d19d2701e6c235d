/*
 * Writes keyed course values as one compact JSON object, opened in the constructor and closed by
 * Finish. A standalone writer clears and refills its thread's buffer, so an earlier writer's text
 * must be taken before the next one is made; GetBytes calls Finish itself and encodes the text as
 * UTF-16. Over a caller's JsonWriter only the object is opened and closed, and that stream stays
 * open. Nested records get this same writer between start and end tokens. Plain zeros and false
 * are written, while empty strings, empty lists and the minimum date leave no key.
 */
using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// Compact JSON. Standalone writers on one thread share one large text buffer, so only one is in
/// use at a time on a thread; a writer over an outside JSON stream writes one object into it.
/// </summary>
public sealed class DataJsonWriter : VersionedDataWriter
{
    public const int BufferCapacity = 512000;
    /// <summary>
    /// Counted in chars. StringBuilder throws ArgumentOutOfRangeException when an append would pass
    /// it, so a standalone text ends at 2,097,152 chars.
    /// </summary>
    public const int BufferMaxCapacity = 2097152;

    // One a thread: a writer on another thread never writes into this one.
    [ThreadStatic] private static StringBuilder? sharedBuffer;

    /// <summary>
    /// Null over an outside stream; Finish returns before it would touch it there.
    /// </summary>
    private readonly StringBuilder? buffer;

    private readonly JsonWriter json;
    private readonly bool ownsOutput;
    private bool open;

    public DataJsonWriter(AssetLibrary? library = null) : base(library)
    {
        // The two capacities count only for the thread's first writer; later ones take the builder
        // as it was left, already grown.
        buffer = sharedBuffer ??= new StringBuilder(BufferCapacity, BufferMaxCapacity);
        // Without this the new object would follow the previous writer's text.
        buffer.Clear();
        json = new JsonTextWriter(new StringWriter(buffer, CultureInfo.InvariantCulture)) { Formatting = Formatting.None };
        ownsOutput = true;
        json.WriteStartObject();
        open = true;
    }

    /// <summary>
    /// The outside writer must stand where an object may start, such as after a property name or
    /// inside an array; Json.NET throws otherwise.
    /// </summary>
    public DataJsonWriter(JsonWriter outside, AssetLibrary? library = null) : base(library)
    {
        json = outside;
        json.WriteStartObject();
        open = true;
    }

    public override DataFileFormat Format => DataFileFormat.Json;

    public void WritePropertyName(string key) => json.WritePropertyName(key);

    /// <summary>Closes the object; for a writer over an outside stream the object is then complete there.</summary>
    public string Finish()
    {
        if (!open) Debug.LogError("Json writer was already finished");
        open = false;
        json.WriteEndObject();
        // Returning before Close leaves the caller's stream open for whatever it writes next.
        if (!ownsOutput) return "";
        json.Close();
        // A copy, so the string stays valid once the next writer clears the buffer.
        return buffer!.ToString();
    }

    public override byte[] GetBytes()
    {
        if (!ownsOutput) throw new InvalidOperationException("A writer over an outside stream has no bytes of its own.");
        var text = Finish();
        // Two bytes for the mark, then two for each char: "{}" gives 2 + 4 = 6.
        var bytes = new byte[2 + Encoding.Unicode.GetByteCount(text)];
        // The little-endian UTF-16 mark is set by hand because Encoding.Unicode.GetBytes does not
        // emit one.
        bytes[0] = 0xFF;
        bytes[1] = 0xFE;
        Encoding.Unicode.GetBytes(text, 0, text.Length, bytes, 2);
        return bytes;
    }

    public override void Write(string key, int value) { json.WritePropertyName(key); json.WriteValue(value); }
    public override void Write(string key, byte value) { json.WritePropertyName(key); json.WriteValue(value); }
    public override void Write(string key, sbyte value) { json.WritePropertyName(key); json.WriteValue(value); }
    public override void Write(string key, ushort value) { json.WritePropertyName(key); json.WriteValue(value); }
    public override void Write(string key, float value) { json.WritePropertyName(key); json.WriteValue(value); }
    public override void Write(string key, bool value) { json.WritePropertyName(key); json.WriteValue(value); }

    public override void Write(string key, string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        json.WritePropertyName(key);
        json.WriteValue(value);
    }

    public override void Write(string key, DateTime value)
    {
        if (value == DateTime.MinValue) return;
        json.WritePropertyName(key);
        // Formatted here as round-trip text, so the date settings of an outside JsonWriter have no
        // say in it.
        json.WriteValue(string.Format(CultureInfo.InvariantCulture, "{0:O}", value));
    }

    public override void Write(string key, byte[]? value)
    {
        // Null and empty both leave no key, so the output does not tell them apart.
        if (value == null || value.Length == 0) return;
        json.WritePropertyName(key);
        json.WriteValue(Convert.ToBase64String(value));
    }

    public override void Write(string key, IList<string>? value)
    {
        if (value == null || value.Count == 0) return;
        json.WritePropertyName(key);
        json.WriteStartArray();
        foreach (var s in value) json.WriteValue(s);
        json.WriteEndArray();
    }

    protected override void WriteAssetId(string key, int id, DataAsset? item)
    {
        if (id == 0) return;
        json.WritePropertyName(key);
        json.WriteValue(id);
    }

    public override void WriteAssetList<T>(string key, IList<T>? items, IReadOnlyList<T> assets)
    {
        if (items == null || items.Count == 0) return;
        json.WritePropertyName(key);
        json.WriteStartArray();
        // A none or unknown entry is left out, so no form ever reads a hole.
        foreach (var item in items)
        {
            // When every entry gives 0, the key is still written, with an empty array.
            var id = IdOf(assets, item);
            if (id != 0) json.WriteValue(id);
        }
        json.WriteEndArray();
    }

    public override void WriteRecord(string key, IDataRecord? record)
    {
        if (record == null) return;
        json.WritePropertyName(key);
        json.WriteStartObject();
        // The record puts its keys straight into the object just opened, so they cannot clash with
        // the keys around it.
        record.Write(this);
        json.WriteEndObject();
    }

    public override void WriteRecordList<T>(string key, IList<T>? list)
    {
        if (list == null || list.Count == 0) return;
        json.WritePropertyName(key);
        json.WriteStartArray();
        foreach (var record in list)
        {
            if (record == null)
            {
                // A null keeps its place, so the records after it keep their index: a, null, b
                // stays three entries.
                json.WriteNull();
                continue;
            }
            json.WriteStartObject();
            record.Write(this);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    public override void WriteComment(string text) { }
}
