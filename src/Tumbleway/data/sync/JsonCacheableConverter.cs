using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>
/// Writes a cacheable object's kept token instead of walking the object again, and keeps the token an
/// object was read from. The nested ordinary read or write is reached by answering "cannot" once.
/// </summary>
public class JsonCacheableConverter : JsonConverter
{
    // Guards of the conversion running on this thread: set just before the nested ordinary read or
    // write asks, cleared by that one question. A conversion never leaves its thread.
    [ThreadStatic]
    private static bool skipRead;

    [ThreadStatic]
    private static bool skipWrite;

    public static LoggerModule Logger => LoggerModules.Serialization;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not IJsonCacheable cacheable) return;
        if (cacheable.CachedToken == null)
        {
            Logger.Log("Not cached, serializing obj: {0}", value.GetType().Name);
            skipWrite = true;
            try
            {
                cacheable.CachedToken = JToken.FromObject(value, serializer);
            }
            finally
            {
                skipWrite = false;
            }
        }
        cacheable.CachedToken.WriteTo(writer);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        Logger.Log("Reading cacheable obj: {0}", objectType.Name);
        skipRead = true;
        var token = JToken.ReadFrom(reader);
        var obj = token.ToObject(objectType, serializer);
        if (obj is IJsonCacheable cacheable) cacheable.CachedToken = token;
        return obj as IJsonCacheable;
    }

    public override bool CanConvert(Type objectType) => typeof(IJsonCacheable).IsAssignableFrom(objectType);

    public override bool CanRead
    {
        get
        {
            if (!skipRead) return true;
            skipRead = false;
            return false;
        }
    }

    public override bool CanWrite
    {
        get
        {
            if (!skipWrite) return true;
            skipWrite = false;
            return false;
        }
    }
}
