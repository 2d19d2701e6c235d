using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// Reads the JSON form. Keys are looked up in the current object; a nested record makes its
/// object current while it reads. Dates stay text while parsing, so a name that looks like a
/// date is still a string.
/// </summary>
public sealed partial class JsonDataReader : VersionedDataReader
{
    private JObject? current;

    public JsonDataReader(string name, string text) : base(name)
    {
        try
        {
            current = Parse(text);
        }
        catch (JsonException e)
        {
            // The start of the text is enough to tell which file it was; all of it could be megabytes.
            throw new InvalidDataException($"Error parsing json text ({text.Length} characters): \n{Excerpt(text)}", e);
        }
    }

    public JsonDataReader(string name, JsonReader input) : base(name)
    {
        input.DateParseHandling = DateParseHandling.None;
        if (input.TokenType == JsonToken.None) input.Read();
        if (input.TokenType != JsonToken.StartObject) throw new InvalidDataException("Error loading json reader");
        current = JObject.Load(input);
    }

    public override DataFileFormat Format => DataFileFormat.Json;

    public const int MaxExcerptLength = 200;

    private static string Excerpt(string text) => text.Length <= MaxExcerptLength ? text : text[..MaxExcerptLength] + "...";

    private static JObject Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            MaxDepth = 64,
        };
        var obj = JObject.Load(reader);
        // Anything after the object is damage, not data.
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("Text after the end of the object.");
        }
        return obj;
    }

    public override void Dispose() => current = null;

    private JToken? Get(string key) => current?.GetValue(key, StringComparison.Ordinal);

    /// <summary>The value of one kind; none when the key is missing.</summary>
    private JToken? Expect(string key, JTokenType kind)
    {
        var token = Get(key);
        if (token == null) return null;
        if (token.Type != kind) throw new InvalidDataException(string.Format("Expected {0} for \"{1}\", got {2}", kind, key, token.Type));
        return token;
    }

    /// <summary>The value of one of a set of kinds (a bit per kind number); none when missing.</summary>
    private JToken? ExpectAny(string key, int kinds)
    {
        var token = Get(key);
        if (token == null) return null;
        var bit = 1 << (int)token.Type;
        if ((kinds & bit) == 0) throw new InvalidDataException(string.Format("Expected {0} for \"{1}\", got {2} ({3})", kinds, key, token.Type, bit));
        return token;
    }

    private long ReadInteger(string key, long min, long max)
    {
        var token = Expect(key, JTokenType.Integer);
        if (token == null) return 0;
        var value = ((JValue)token).Value;
        if (value is long l && l >= min && l <= max) return l;
        if (value is int i && i >= min && i <= max) return i;
        throw new InvalidDataException(string.Format("Value for \"{0}\" is out of range: {1}", key, token));
    }

    public override int ReadInt(string key) => (int)ReadInteger(key, int.MinValue, int.MaxValue);
    public override byte ReadByte(string key) => (byte)ReadInteger(key, byte.MinValue, byte.MaxValue);
    public override sbyte ReadSByte(string key) => (sbyte)ReadInteger(key, sbyte.MinValue, sbyte.MaxValue);
    public override ushort ReadUShort(string key) => (ushort)ReadInteger(key, ushort.MinValue, ushort.MaxValue);

    public override float ReadFloat(string key)
    {
        var token = ExpectAny(key, (1 << (int)JTokenType.Integer) | (1 << (int)JTokenType.Float));
        return token == null ? 0f : token.Value<float>();
    }

    public override bool ReadBool(string key) => Expect(key, JTokenType.Boolean)?.Value<bool>() ?? false;

    public override string? ReadString(string key) => (string?)((JValue?)Expect(key, JTokenType.String))?.Value;

    public override DateTime ReadDateTime(string key)
    {
        var token = Get(key);
        if (token == null) return DateTime.MinValue;
        if (token.Type == JTokenType.String &&
            DateTimeOffset.TryParse((string)token!, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed))
            return parsed.UtcDateTime;
        throw new InvalidDataException(string.Format("Expected {0} for \"{1}\", got {2}", JTokenType.Date, key, token.Type));
    }

    public override byte[]? ReadBytes(string key)
    {
        var text = ReadString(key);
        if (text == null) return null;
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException(string.Format("Value for \"{0}\" is not Base64", key), e);
        }
    }
}
