using System.Globalization;

namespace Tumbleway.Courses;

public sealed partial class IndentedTextReader
{
    /// <summary>An id with an optional " #name" comment; 0 and an empty text are none.</summary>
    private T? ParseAssetId<T>(string? text, IList<T> assets) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        var hash = text.IndexOf('#');
        var idText = (hash >= 0 ? text[..hash] : text).Trim();
        if (!byte.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            UnknownAssetIdRead = true;
            Debug.LogErrorFormat("[{0}] Unable to parse asset id from \"{1}\"", LineNumber, text);
            return assets.Count > 0 ? assets[0] : null;
        }
        return AssetById(assets, id, "[{0}] Id is out of range: {1}, from \"{2}\". Using first asset instead", LineNumber, id, text);
    }

    public override T? ReadAsset<T>(string key, IList<T> assets) where T : class
    {
        var value = ReadValue(key);
        return value == null ? null : ParseAssetId(value, assets);
    }

    public override List<T>? ReadAssetList<T>(string key, IList<T> assets)
    {
        if (ReadValue(key) == null) return null;
        var list = new List<T>();
        Indent();
        while (IsListItemLine())
        {
            // An empty item or a 0 is a hole an older writer left: skipped.
            var asset = ParseAssetId(ReadListItem(), assets);
            if (asset != null) list.Add(asset);
        }
        Unindent();
        return list;
    }

    public override List<string> ReadStringList(string key)
    {
        ReadValue(key);
        var list = new List<string>();
        Indent();
        while (IsListItemLine()) list.Add(IndentedTextEscape.Unescape(ReadListItem()!));
        Unindent();
        return list;
    }

    public override T? ReadRecord<T>(string key) where T : class
    {
        if (ReadValue(key) == null) return null;
        var record = new T();
        Indent();
        record.Read(this);
        Unindent();
        return record;
    }

    public override void ReadInto(string key, IDataRecord target)
    {
        if (ReadValue(key) == null) return;
        Indent();
        target.Read(this);
        Unindent();
    }

    public override List<T>? ReadRecordList<T>(string key, bool nullWhenAbsent)
    {
        if (ReadValue(key) == null) return nullWhenAbsent ? null : new List<T>();
        var list = new List<T>();
        Indent();
        while (IsListItemLine())
        {
            var before = line;
            itemPending = true;
            var record = new T();
            record.Read(this);
            itemPending = false;
            list.Add(record);
            // A record that read none of its keys would loop on the same line for ever.
            if (line == before) break;
        }
        Unindent();
        return list;
    }
}
