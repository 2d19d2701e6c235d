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
    private static bool canRead = true;
    private static bool canWrite = true;

    public static LoggerModule Logger => LoggerModules.Serialization;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is not IJsonCacheable cacheable) return;
        if (cacheable.CachedToken == null)
        {
            Logger.Log("Not cached, serializing obj: {0}", value.GetType().Name);
            canWrite = false;
            try
            {
                cacheable.CachedToken = JToken.FromObject(value, serializer);
            }
            finally
            {
                canWrite = true;
            }
        }
        cacheable.CachedToken.WriteTo(writer);
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        Logger.Log("Reading cacheable obj: {0}", objectType.Name);
        canRead = false;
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
            if (canRead) return true;
            canRead = true;
            return false;
        }
    }

    public override bool CanWrite
    {
        get
        {
            if (canWrite) return true;
            canWrite = true;
            return false;
        }
    }
}
