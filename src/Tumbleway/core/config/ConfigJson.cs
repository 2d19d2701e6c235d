using Newtonsoft.Json;

namespace Tumbleway.Core;

/// <summary>Failures of the configuration converters, at the reader's field.</summary>
internal static class ConfigJson
{
    public static JsonSerializationException Fail(JsonReader reader, string message, Exception? inner = null)
    {
        var line = reader as IJsonLineInfo;
        return new JsonSerializationException(message, reader.Path, line?.LineNumber ?? 0, line?.LinePosition ?? 0, inner);
    }
}
