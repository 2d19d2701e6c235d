/*
 * Reads asset ids, string lists and nested records out of the JSON object held in current. The
 * list methods fetch their token with Get, answer an empty list for a missing key and throw
 * InvalidDataException for a value that is not an array. Asset ids go through TryAssetById, so an
 * unknown id is logged and replaced rather than failing the read. Records go through ReadIn, which
 * moves current to the nested object while the record calls back into this reader.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public sealed partial class JsonDataReader
{
    private const string IdOutOfRange = "Id for \"{0}\" is out of range: {1}. Using first asset instead";

    public override T? ReadAsset<T>(string key, IReadOnlyList<T> assets) where T : class
    {
        // A missing key reads as 0, which resolves to null without a message; a number outside the
        // int range throws before any lookup.
        long id = ReadInt(key);
        return Asset(assets, id, key);
    }

    /// <summary>
    /// With 3 assets, id 3 gives assets[2], while 4 or -1 is logged and gives assets[0], or null if
    /// the list is empty.
    /// </summary>
    private static T? Asset<T>(IReadOnlyList<T> assets, long id, string key) where T : class
    {
        if (!TryAssetById(assets, id, out var asset)) Debug.LogErrorFormat(IdOutOfRange, key, id);
        return asset;
    }

    public override List<T>? ReadAssetList<T>(string key, IReadOnlyList<T> assets)
    {
        var token = Get(key);
        if (token == null) return new List<T>();
        // An explicit JSON null is a token of its own kind, not a missing key, so it throws here.
        if (token.Type != JTokenType.Array) throw new InvalidDataException(string.Format("Expected {0} for \"{1}\", got {2}", JTokenType.Array, key, token.Type));
        var array = (JArray)token;
        var list = new List<T>(array.Count);
        foreach (var element in array)
        {
            // Json.NET holds integers too large for long as BigInteger, so the type test rejects
            // them too.
            if (element.Type != JTokenType.Integer || ((JValue)element).Value is not long id)
                throw new InvalidDataException(string.Format("Unexpected token in id array: {0}, {1}", key, element));
            // 0 marks a hole that an older writer left: it is skipped, never read as an entry.
            if (id == 0) continue;
            var asset = Asset(assets, id, key);
            if (asset != null) list.Add(asset);
        }
        return list;
    }

    public override List<string> ReadStringList(string key)
    {
        var token = Get(key);
        var list = new List<string>();
        if (token == null) return list;
        if (token.Type != JTokenType.Array) throw new InvalidDataException(string.Format("Expected {0} for \"{1}\", got {2}", JTokenType.Array, key, token.Type));
        foreach (var element in (JArray)token)
        {
            if (element.Type != JTokenType.String) throw new InvalidDataException(string.Format("Unexpected token in string array: {0}, {1}", key, element));
            list.Add((string)element!);
        }
        return list;
    }

    public override T? ReadRecord<T>(string key) where T : class
    {
        // One bit per kind: Object is 1 and Null is 10, so the mask is 2 + 1024 = 1026. Null
        // passes the check and then returns null like a missing key.
        var token = ExpectAny(key, (1 << (int)JTokenType.Object) | (1 << (int)JTokenType.Null));
        if (token is not JObject obj) return null;
        var record = new T();
        ReadIn(obj, record);
        return record;
    }

    public override void ReadInto(string key, IDataRecord target)
    {
        // A missing key or a value that is not an object leaves target as it was.
        if (Get(key) is JObject obj) ReadIn(obj, target);
    }

    public override List<T>? ReadRecordList<T>(string key, bool nullWhenAbsent, int expectedCount = 0)
    {
        var token = Get(key);
        if (token == null) return new List<T>();
        if (token.Type != JTokenType.Array) throw new InvalidDataException(string.Format("Expected {0} for \"{1}\", got {2}", JTokenType.Array, key, token.Type));
        var array = (JArray)token;
        var list = new List<T>(array.Count);
        foreach (var element in array)
        {
            if (element is not JObject obj) throw new InvalidDataException(string.Format("Expected object for \"{0}\" array child, got {1}", key, element.Type));
            var record = new T();
            ReadIn(obj, record);
            list.Add(record);
        }
        return list;
    }

    private void ReadIn(JObject obj, IDataRecord record)
    {
        var previous = current;
        current = obj;
        try
        {
            record.Read(this);
        }
        finally
        {
            // Restored even when Read throws, so the caller's next keys are looked up in the outer
            // object again.
            current = previous;
        }
    }
}
