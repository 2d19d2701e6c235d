using System.Globalization;
using Newtonsoft.Json;
using Tumbleway.Core;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Online;

/// <summary>The files of a cache that keeps one file per object: their paths and the list of ids.</summary>
public static class OnlineCacheFiles
{
    /// <summary>
    /// The base path, "-" and the CRC-32 of the id in eight upper-case hexadecimal digits; none for no
    /// base path or, should it ever happen, a path that leaves the base path's folder.
    /// </summary>
    public static string? ObjectPath(string basePath, string id)
    {
        if (basePath.Length == 0) return null;
        var folder = Path.GetDirectoryName(Path.GetFullPath(basePath));
        if (string.IsNullOrEmpty(folder)) return null;
        var path = Path.GetFullPath(basePath + "-" + HexName(id));
        return Path.GetDirectoryName(path) == folder ? path : null;
    }

    /// <summary>The standard CRC-32 of a text's bytes as eight upper-case hexadecimal digits.</summary>
    public static string HexName(string text) => TextHash.Crc32(text).ToString("X8", CultureInfo.InvariantCulture);

    /// <summary>The ids of a list file, each once, in order; none when the text is no array. Entries that are no text are left out.</summary>
    public static List<string>? ReadIds(string text)
    {
        JToken token;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 8, DateParseHandling = DateParseHandling.None };
            token = JToken.ReadFrom(reader);
        }
        catch (JsonException)
        {
            return null;
        }
        if (token is not JArray array) return null;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var ids = new List<string>(array.Count);
        foreach (var item in array)
            if (item.Type == JTokenType.String && (string?)item is { Length: > 0 } id && seen.Add(id)) ids.Add(id);
        return ids;
    }
}
