using System.Globalization;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The indented text form: "key: value" lines, four spaces a level, "- " in front of the first
/// line of each list item. Asset ids carry the asset's name as a " #" comment.
/// </summary>
public sealed class DataYamlWriter : VersionedDataWriter
{
    // One builder a thread is kept between writes: a large course's text then goes into the one
    // array the last write grew, not into new chunks that each write allocates and the GC collects.
    [ThreadStatic]
    private static StringBuilder? spare;

    // A builder grown past this is let go rather than kept.
    private const int MaxKeptChars = 4 << 20;

    private StringBuilder text;
    private int level;
    private bool itemPending;

    public DataYamlWriter(AssetLibrary? library = null) : base(library)
    {
        text = spare ?? new StringBuilder(4096);
        spare = null;
        text.Clear();
    }

    public override DataFileFormat Format => DataFileFormat.Yaml;

    public string Text => text.ToString();

    /// <summary>The text in UTF-16 with its byte order mark, encoded straight from the builder's chunks.</summary>
    public override byte[] GetBytes()
    {
        // Every char is two bytes (one the encoder cannot take becomes U+FFFD, also two).
        var bytes = new byte[2 + 2 * text.Length];
        bytes[0] = 0xFF;
        bytes[1] = 0xFE;
        // The encoder carries a surrogate pair split between two chunks over to the next.
        var encoder = Encoding.Unicode.GetEncoder();
        var at = 2;
        foreach (var chunk in text.GetChunks())
            at += encoder.GetBytes(chunk.Span, bytes.AsSpan(at), flush: false);
        at += encoder.GetBytes(ReadOnlySpan<char>.Empty, bytes.AsSpan(at), flush: true);
        return at == bytes.Length ? bytes : bytes[..at];
    }

    public override void Dispose()
    {
        if (text.Capacity <= MaxKeptChars) spare = text;
        text = new StringBuilder();
        base.Dispose();
    }

    public void WriteKey(string key)
    {
        if (itemPending)
        {
            itemPending = false;
            WriteItemMark();
        }
        else
        {
            text.Append(' ', 4 * level);
        }
        text.Append(key).Append(": ");
    }

    public void WriteNewLine() => text.Append('\n');

    public void Indent() => level++;

    public void Unindent()
    {
        if (level == 0) throw new InvalidOperationException("Attempted to decrease indent below zero");
        level--;
    }

    private void WriteItemMark() => text.Append(' ', Math.Max(0, 4 * level - 2)).Append("- ");

    private void KeyLine(string key, string value)
    {
        WriteKey(key);
        text.Append(value);
        WriteNewLine();
    }

    private void KeyLine<T>(string key, T value, string? format = null) where T : ISpanFormattable
    {
        WriteKey(key);
        AppendNumber(value, format);
        WriteNewLine();
    }

    // Numbers go into the builder without a string of their own.
    private void AppendNumber<T>(T value, string? format = null) where T : ISpanFormattable
    {
        Span<char> digits = stackalloc char[40];
        if (value.TryFormat(digits, out var n, format, CultureInfo.InvariantCulture)) text.Append(digits[..n]);
        else text.Append(value.ToString(format, CultureInfo.InvariantCulture));
    }

    private void ItemLine(string value)
    {
        WriteItemMark();
        text.Append(value);
        WriteNewLine();
    }

    public override void Write(string key, int value) => KeyLine(key, value);
    public override void Write(string key, byte value) => KeyLine(key, value);
    public override void Write(string key, sbyte value) => KeyLine(key, value);
    public override void Write(string key, ushort value) => KeyLine(key, value);
    public override void Write(string key, float value) => KeyLine(key, value, "R");
    public override void Write(string key, bool value) => KeyLine(key, value ? "True" : "False");

    public override void Write(string key, string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        KeyLine(key, IndentedTextEscape.Escape(value));
    }

    public override void Write(string key, DateTime value)
    {
        if (value == DateTime.MinValue) return;
        KeyLine(key, string.Format(CultureInfo.InvariantCulture, "{0:O}", value));
    }

    public override void Write(string key, byte[]? value)
    {
        if (value == null) return;
        KeyLine(key, Convert.ToBase64String(value));
    }

    public override void Write(string key, IList<string>? value)
    {
        if (!itemPending && (value == null || value.Count == 0)) return;
        KeyLine(key, "");
        if (value == null) return;
        Indent();
        foreach (var s in value) ItemLine(IndentedTextEscape.Escape(s));
        Unindent();
    }

    protected override void WriteAssetId(string key, int id, DataAsset? item)
    {
        if (!itemPending && id == 0) return;
        WriteKey(key);
        AppendNumber(id);
        if (id != 0) text.Append(" #").Append(item!.Name);
        WriteNewLine();
    }

    public override void WriteAssetList<T>(string key, IList<T>? items, IReadOnlyList<T> assets)
    {
        if (!itemPending && (items == null || items.Count == 0)) return;
        KeyLine(key, "");
        if (items == null) return;
        Indent();
        // None and unknown entries are left out, as in every other form.
        foreach (var item in items)
        {
            var id = IdOf(assets, item);
            if (id == 0) continue;
            WriteItemMark();
            AppendNumber(id);
            text.Append(" #").Append(item!.Name);
            WriteNewLine();
        }
        Unindent();
    }

    public override void WriteRecord(string key, IDataRecord? record)
    {
        if (record == null) return;
        KeyLine(key, "");
        Indent();
        record.Write(this);
        Unindent();
    }

    public override void WriteRecordList<T>(string key, IList<T>? list)
    {
        if (list == null || list.Count == 0) return;
        KeyLine(key, "");
        Indent();
        foreach (var record in list)
        {
            itemPending = true;
            record?.Write(this);
            itemPending = false;
        }
        Unindent();
    }

    /// <summary>A remark at the end of the line just written.</summary>
    public override void WriteComment(string comment)
    {
        var hadLine = text.Length > 0 && text[^1] == '\n';
        if (hadLine) text.Length--;
        text.Append(" #").Append(comment.Replace('\n', ' ').Replace('\r', ' '));
        if (hadLine) WriteNewLine();
    }
}
