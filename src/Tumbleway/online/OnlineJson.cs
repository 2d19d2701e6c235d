using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Data;

namespace Tumbleway.Online;

/// <summary>
/// Reading the service's answers: a depth limit on every read, so a hostile answer nested thousands
/// deep fails as bad data instead of exhausting the stack.
/// </summary>
public static class OnlineJson
{
    public const int MaxDepth = 32;

    // Immutable once made; shared by every game.
    private static readonly JsonSerializerSettings ReadSettings = new()
    {
        MaxDepth = MaxDepth,
        NullValueHandling = NullValueHandling.Ignore,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        TypeNameHandling = TypeNameHandling.None,
    };

    /// <summary>The JSON value of the text; raises <see cref="JsonException"/> for anything else.</summary>
    public static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        while (reader.Read())
        {
            if (reader.TokenType != JsonToken.Comment) throw new JsonReaderException("Additional text after the JSON value.");
        }
        return token;
    }

    /// <summary>A record from an answer; none when the text is no such record.</summary>
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            var serializer = JsonSerializer.Create(ReadSettings);
            serializer.CheckAdditionalContent = true;
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None };
            return serializer.Deserialize<T>(reader);
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>A request body: the online settings of the save library (defaults and nulls left out).</summary>
    public static string Write(object body) => SerializationUtils.SaveToText(body, SerializationUtils.OnlineJsonSerializerSettings);
}
