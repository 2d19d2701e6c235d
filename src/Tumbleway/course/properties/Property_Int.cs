using System.Globalization;
using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>A whole number kept inside a range. Numbers are read and written in the invariant form.</summary>
public class Property_Int : Property
{
    public int defaultValue;
    public IntRange range = new();

    /// <summary>The text's integer, or the default when it is none, clamped to the range.</summary>
    public int Parse(string? text)
    {
        var n = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : defaultValue;
        return range.Clamp(n);
    }

    public string Format(int value) => range.Clamp(value).ToString(CultureInfo.InvariantCulture);

    public int GetInt(IList<NamedProperty> entries) => Parse(GetValue(entries));

    /// <summary>Not clamped: the default is stored as given.</summary>
    public override string DefaultValue => defaultValue.ToString(CultureInfo.InvariantCulture);

    public override string Normalize(string text) => Format(Parse(text));

    public override void Write(VersionedDataWriter writer, string text) => writer.Write(name, Parse(text));

    public override string Read(VersionedDataReader reader) => Format(reader.ReadInt(name));
}
