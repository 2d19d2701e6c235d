/*
 * Reads asset references, lists and nested records of the indented form, over the line position
 * shared with the scalar reads. The key's line is consumed first, then Indent moves the expected
 * column four further for the lines below it, and Unindent moves it back. Records read their own
 * keys through this same reader, so nesting is only a matter of level.
 */
using System.Globalization;

namespace Tumbleway.Courses;

public sealed partial class IndentedTextReader
{
    /// <summary>An id with an optional " #name" comment; 0 and an empty text are none.</summary>
    private T? ParseAssetId<T>(ReadOnlySpan<char> text, IReadOnlyList<T> assets) where T : class
    {
        if (text.IsEmpty) return null;
        var hash = text.IndexOf('#');
        // List items arrive with their comment still on, so "12 #Oak" is cut to "12" here.
        var idText = (hash >= 0 ? text[..hash] : text).Trim();
        // Ids must fit a byte: "300" or "-1" fails like a word does, sets the flag and gives the
        // first asset, or null when there are no assets.
        if (!byte.TryParse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            UnknownAssetIdRead = true;
            Debug.LogErrorFormat("[{0}] Unable to parse asset id from \"{1}\"", LineNumber, text.ToString());
            return assets.Count > 0 ? assets[0] : null;
        }
        if (!TryAssetById(assets, id, out var asset))
            Debug.LogErrorFormat("[{0}] Id is out of range: {1}, from \"{2}\". Using first asset instead", LineNumber, id, text.ToString());
        return asset;
    }

    public override T? ReadAsset<T>(string key, IReadOnlyList<T> assets) where T : class
    {
        return TryReadValue(key, out var value) ? ParseAssetId(value, assets) : null;
    }

    public override List<T>? ReadAssetList<T>(string key, IReadOnlyList<T> assets)
    {
        // A missing key gives null, while a key with no items under it gives an empty list.
        if (!TryReadValue(key, out _)) return null;
        var list = new List<T>();
        Indent();
        // Each item consumes its line, and the first line without an item mark at this column ends
        // the list.
        while (TryReadListItem(out var item))
        {
            // An empty item or a 0 is a hole an older writer left: skipped.
            var asset = ParseAssetId(item, assets);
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
        while (TryReadListItem(out var item)) list.Add(IndentedTextEscape.Unescape(item.ToString()));
        Unindent();
        return list;
    }

    public override T? ReadRecord<T>(string key) where T : class
    {
        if (!TryReadValue(key, out _)) return null;
        var record = new T();
        Indent();
        record.Read(this);
        Unindent();
        return record;
    }

    public override void ReadInto(string key, IDataRecord target)
    {
        if (!TryReadValue(key, out _)) return;
        Indent();
        target.Read(this);
        Unindent();
    }

    public override List<T>? ReadRecordList<T>(string key, bool nullWhenAbsent, int expectedCount = 0)
    {
        if (!TryReadValue(key, out _)) return nullWhenAbsent ? null : new List<T>();
        // Sized once when the caller knows how many to expect, not grown by doubling.
        var list = new List<T>(Math.Max(expectedCount, 0));
        Indent();
        while (IsListItemLine())
        {
            // A count of consumed lines, so it changes as soon as the record reads one key.
            var before = line;
            // The first key found must follow the "- " mark; TryReadValue then clears the flag, so
            // later keys need plain spaces. At level 1 that is "  - a: 1", then "    b: 2".
            itemPending = true;
            var record = new T();
            record.Read(this);
            // Still set if no key matched, and the next read would then wrongly ask for an item
            // mark.
            itemPending = false;
            list.Add(record);
            // A record that read none of its keys would loop on the same line for ever.
            if (line == before) break;
        }
        Unindent();
        return list;
    }
}
