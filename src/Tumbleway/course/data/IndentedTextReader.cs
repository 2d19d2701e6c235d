using System.Globalization;
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// Reads the indented text form. Each read looks at the current line only: a key that is not
/// there reads as missing and leaves the line for the next read. CR LF, CR and LF all end a line;
/// blank lines are skipped. Bad values are logged with their line number and read as defaults.
/// </summary>
public sealed partial class IndentedTextReader : VersionedDataReader
{
    private readonly List<(string Text, int Number)> lines = new();
    private int line;
    private int level;
    private bool itemPending;

    public IndentedTextReader(string name, string text) : base(name)
    {
        var number = 0;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n' && text[i] != '\r') continue;
            number++;
            var piece = text[start..i];
            if (!string.IsNullOrWhiteSpace(piece)) lines.Add((piece, number));
            if (i < text.Length && text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
    }

    public override DataFileFormat Format => DataFileFormat.Yaml;

    /// <summary>The number of the line last read, as the file counts its lines.</summary>
    private int LineNumber => line == 0 ? 0 : lines[line - 1].Number;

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
    public string? ReadValue(string key)
    {
        if (line >= lines.Count) return null;
        var text = lines[line].Text;
        var p = 4 * level;
        if (!HasPrefix(text, p, itemPending)) return null;
        // The key must be the whole key of the line, not the start of a longer one.
        var end = p;
        while (end < text.Length && text[end] != ':' && !char.IsWhiteSpace(text[end])) end++;
        if (end - p != key.Length || string.CompareOrdinal(text, p, key, 0, key.Length) != 0) return null;
        itemPending = false;
        Comment = null;
        line++;
        if (end >= text.Length || text[end] != ':')
        {
            Debug.LogErrorFormat("[{0}] Expected key colon \":\"", LineNumber);
            return null;
        }
        var q = end + 1;
        var hash = IndentedTextEscape.FindComment(text, q);
        if (hash < 0) return text[q..].Trim();
        Comment = text[(hash + 1)..].Trim();
        return text[q..hash].Trim();
    }

    /// <summary>Spaces up to the column, or, for a pending list item, spaces and "- " ending there.</summary>
    private static bool HasPrefix(string text, int column, bool item)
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

    public bool IsListItemLine() => line < lines.Count && level > 0 && HasPrefix(lines[line].Text, 4 * level, true);

    public string? ReadListItem()
    {
        if (!IsListItemLine()) return null;
        var text = lines[line].Text;
        line++;
        Comment = null;
        return text[(4 * level)..].TrimStart();
    }

    private void LogParse(string kind, string value) =>
        Debug.LogErrorFormat("[{0}] Unable to parse {1} from \"{2}\"", LineNumber, kind, value);

    private T Parse<T>(string key, string kind, Func<string, (bool ok, T value)> parse)
    {
        var value = ReadValue(key);
        if (value == null) return default!;
        var (ok, result) = parse(value);
        if (ok) return result;
        LogParse(kind, value);
        return default!;
    }

    public override int ReadInt(string key) =>
        Parse(key, "int", s => (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));
    public override byte ReadByte(string key) =>
        Parse(key, "byte", s => (byte.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));
    public override sbyte ReadSByte(string key) =>
        Parse(key, "sbyte", s => (sbyte.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));
    public override ushort ReadUShort(string key) =>
        Parse(key, "UInt16", s => (ushort.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));
    public override float ReadFloat(string key) =>
        Parse(key, "float", s => (float.TryParse(s, NumberStyles.Any, CultureInfo.InvariantCulture, out var v), v));
    public override bool ReadBool(string key) =>
        Parse(key, "bool", s => (bool.TryParse(s, out var v), v));

    public override DateTime ReadDateTime(string key)
    {
        var value = ReadValue(key);
        if (value != null && DateTimeOffset.TryParse(value, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed))
            return parsed.UtcDateTime;
        return DateTime.MinValue;
    }

    public override string? ReadString(string key)
    {
        var value = ReadValue(key);
        return value == null ? "" : IndentedTextEscape.Unescape(value);
    }

    public override byte[]? ReadBytes(string key)
    {
        var value = ReadValue(key);
        if (value == null) return null;
        try
        {
            return Convert.FromBase64String(value);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"{Name} [{LineNumber}]: \"{key}\" is not Base64", e);
        }
    }
}
