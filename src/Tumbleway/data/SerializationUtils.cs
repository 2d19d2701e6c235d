/*
 * Converts whole objects to and from files synchronously through Newtonsoft.Json.
 */
using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>Stand-in serialisation: plain indented JSON files.</summary>
public static class SerializationUtils
{
    /// <summary>
    /// Null means a missing file, empty text or a JSON null; malformed JSON throws.
    /// </summary>
    public static T? Load<T>(string filePath, SerializationFlags flags, JsonSerializerSettings? settings) where T : class =>
        File.Exists(filePath) ? JsonConvert.DeserializeObject<T>(File.ReadAllText(filePath), settings) : null;

    /// <summary>
    /// Replaces any existing file in place; the folder must already exist.
    /// </summary>
    public static void Save<T>(T data, string filePath, SerializationFlags flags, JsonSerializerSettings? settings) =>
        File.WriteAllText(filePath, JsonConvert.SerializeObject(data, Formatting.Indented, settings));
}
