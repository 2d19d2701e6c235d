using System.Globalization;
using System.Runtime.InteropServices;
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// Reads the indented text form. Each read looks at the current line only: a key that is not
/// there reads as missing and leaves the line for the next read. CR LF, CR and LF all end a line;
/// blank lines are skipped. Bad values are logged with their line number and read as defaults.
/// The text is read in place (a file's UTF-16 bytes are not copied): lines and values are ranges
/// of it, so numbers and ids are read without a copy and only texts become strings.
/// </summary>
public sealed partial class IndentedTextReader : VersionedDataReader
{
    // The text: a string, or a file's UTF-16 bytes after their mark.
    private readonly string? text;
    private readonly byte[]? utf16;
    private readonly int length;
    // The current line, found as the reads go: a range of the text and its number in the file.
    private int lineStart;
    private int lineLength = -1;
    private int lineNumber;
    private int nextStart;
    // Lines consumed so far, and the file's number of the last one.
    private int line;
    private int lastNumber;
    private int level;
    private bool itemPending;
    // The comment of the last value read, as a range of the text; its string is made when asked.
    private int commentStart = -1;
    private int commentLength;

    public IndentedTextReader(string name, string text) : base(name)
    {
        this.text = text;
        length = text.Length;
        FindLine();
    }

    /// <summary>Reads a file's bytes: UTF-16 with its mark in place, else UTF-8 (its mark dropped).</summary>
    public IndentedTextReader(string name, byte[] bytes) : base(name)
    {
        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xFE && BitConverter.IsLittleEndian)
        {
            utf16 = bytes;
            length = (bytes.Length - 2) / 2;
        }
        else
        {
            text = DataFile.DecodeText(bytes)!;
            length = text.Length;
        }
        FindLine();
    }

    private ReadOnlySpan<char> Source =>
        text != null ? text.AsSpan() : MemoryMarshal.Cast<byte, char>(utf16.AsSpan(2, length * 2));

    public override DataFileFormat Format => DataFileFormat.Yaml;

    public override string? Comment => commentStart < 0 ? null : Source.Slice(commentStart, commentLength).ToString();

    /// <summary>The number of the line last read, as the file counts its lines.</summary>
    private int LineNumber => lastNumber;

    /// <summary>Moves to the next line that is not blank, from where the last one ended.</summary>
    private void FindLine()
    {
        var all = Source;
        while (nextStart <= length)
        {
            var start = nextStart;
            var span = all[start..];
            var end = span.IndexOfAny('\r', '\n');
            var count = end < 0 ? span.Length : end;
            nextStart = start + count + 1;
            if (end >= 0 && span[end] == '\r' && end + 1 < span.Length && span[end + 1] == '\n') nextStart++;
            lineNumber++;
            if (span[..count].IsWhiteSpace()) continue;
            lineStart = start;
            lineLength = count;
            return;
        }
        lineLength = -1;
    }

    private bool AtEnd => lineLength < 0;

    private ReadOnlySpan<char> CurrentLine => Source.Slice(lineStart, lineLength);

    private void Consume()
    {
        line++;
        lastNumber = lineNumber;
        FindLine();
    }

    public void Indent() => level++;

    public void Unindent()
    {
        if (level == 0)
        {
            Debug.LogErrorFormat("[{0}] Attempted to decrease indent below zero", LineNumber);
            return;
        }
        level--;
    }

    /// <summary>The value of the key on the current line, consuming it; none when the line holds another key.</summary>
    public string? ReadValue(string key) => TryReadValue(key, out var value) ? Text(value) : null;

    private static string Text(ReadOnlySpan<char> value) => value.ToString();

    private bool TryReadValue(string key, out ReadOnlySpan<char> value)
    {
        value = default;
        if (AtEnd) return false;
        var lineText = CurrentLine;
        var start = lineStart;
        var p = 4 * level;
        if (!HasPrefix(lineText, p, itemPending)) return false;
        // The key must be the whole key of the line, not the start of a longer one.
        var end = p;
        while (end < lineText.Length && lineText[end] != ':' && !char.IsWhiteSpace(lineText[end])) end++;
        if (!lineText[p..end].SequenceEqual(key)) return false;
        itemPending = false;
        commentStart = -1;
        Consume();
        if (end >= lineText.Length || lineText[end] != ':')
        {
            Debug.LogErrorFormat("[{0}] Expected key colon \":\"", LineNumber);
            return false;
        }
        var q = end + 1;
        var hash = FindComment(lineText, q);
        if (hash < 0)
        {
            value = lineText[q..].Trim();
            return true;
        }
        var comment = lineText[(hash + 1)..];
        commentStart = start + hash + 1 + (comment.Length - comment.TrimStart().Length);
        commentLength = comment.Trim().Length;
        value = lineText[q..hash].Trim();
        return true;
    }

    /// <summary>Where an unescaped " #" starts a comment in a value; -1 when there is none.</summary>
    private static int FindComment(ReadOnlySpan<char> line, int from)
    {
        for (var i = from; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '\\') { i++; continue; }
            if (c == '#' && (i == from || line[i - 1] == ' ')) return i;
        }
        return -1;
    }

    /// <summary>Spaces up to the column, or, for a pending list item, spaces and "- " ending there.</summary>
    private static bool HasPrefix(ReadOnlySpan<char> text, int column, bool item)
    {
        if (text.Length < column) return false;
        var spaces = column;
        if (item)
        {
            if (column < 2 || text[column - 2] != '-' || text[column - 1] != ' ') return false;
            spaces = column - 2;
        }
        for (var i = 0; i < spaces; i++)
            if (text[i] != ' ') return false;
        return true;
    }

    public bool IsListItemLine() => !AtEnd && level > 0 && HasPrefix(CurrentLine, 4 * level, true);

    public string? ReadListItem() => TryReadListItem(out var item) ? item.ToString() : null;

    private bool TryReadListItem(out ReadOnlySpan<char> item)
    {
        item = default;
        if (!IsListItemLine()) return false;
        item = CurrentLine[(4 * level)..].TrimStart();
        Consume();
        commentStart = -1;
        return true;
    }

    private void LogParse(string kind, ReadOnlySpan<char> value) =>
        Debug.LogErrorFormat("[{0}] Unable to parse {1} from \"{2}\"", LineNumber, kind, value.ToString());

    private const NumberStyles Integer = NumberStyles.Integer;
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    public override int ReadInt(string key)
    {
        if (!TryReadValue(key, out var s)) return 0;
        if (int.TryParse(s, Integer, Invariant, out var v)) return v;
        LogParse("int", s);
        return 0;
    }

    public override byte ReadByte(string key)
    {
        if (!TryReadValue(key, out var s)) return 0;
        if (byte.TryParse(s, Integer, Invariant, out var v)) return v;
        LogParse("byte", s);
        return 0;
    }

    public override sbyte ReadSByte(string key)
    {
        if (!TryReadValue(key, out var s)) return 0;
        if (sbyte.TryParse(s, Integer, Invariant, out var v)) return v;
        LogParse("sbyte", s);
        return 0;
    }

    public override ushort ReadUShort(string key)
    {
        if (!TryReadValue(key, out var s)) return 0;
        if (ushort.TryParse(s, Integer, Invariant, out var v)) return v;
        LogParse("UInt16", s);
        return 0;
    }

    public override float ReadFloat(string key)
    {
        if (!TryReadValue(key, out var s)) return 0;
        if (float.TryParse(s, NumberStyles.Any, Invariant, out var v)) return v;
        LogParse("float", s);
        return 0;
    }

    public override bool ReadBool(string key)
    {
        if (!TryReadValue(key, out var s)) return false;
        if (bool.TryParse(s, out var v)) return v;
        LogParse("bool", s);
        return false;
    }

    public override DateTime ReadDateTime(string key)
    {
        if (TryReadValue(key, out var value) && DateTimeOffset.TryParse(Text(value), Invariant, DateTimeStyles.AssumeUniversal, out var parsed))
            return parsed.UtcDateTime;
        return DateTime.MinValue;
    }

    public override string? ReadString(string key) =>
        TryReadValue(key, out var value) ? IndentedTextEscape.Unescape(Text(value)) : "";

    public override byte[]? ReadBytes(string key)
    {
        if (!TryReadValue(key, out var value)) return null;
        try
        {
            return Convert.FromBase64String(Text(value));
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"{Name} [{LineNumber}]: \"{key}\" is not Base64", e);
        }
    }
}
