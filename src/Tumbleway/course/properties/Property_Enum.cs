using System.Globalization;
using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>A choice from an enumeration, stored as the decimal text of the member's value.</summary>
public abstract class Property_Enum : Property
{
    public abstract int DefaultValueInt { get; }

    /// <summary>The category of the localisation terms of the choices.</summary>
    public abstract string LocCategory { get; }

    public abstract List<string> GetOptions();

    public abstract Type EnumType { get; }

    public int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : DefaultValueInt;

    public int GetInt(IList<NamedProperty> entries) => ParseInt(GetValue(entries));

    public string ToStoredString(int value) =>
        IsMember(value) ? value.ToString(CultureInfo.InvariantCulture) : DefaultValue;

    /// <summary>
    /// The stored text of a member given by its decimal value or by its name; anything else gives the default.
    /// </summary>
    public override string Normalize(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return ToStoredString(n);
        if (!string.IsNullOrEmpty(text) && Enum.GetNames(EnumType).Contains(text))
            return Convert.ToInt32(Enum.Parse(EnumType, text), CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
        return DefaultValue;
    }

    public override string DefaultValue => DefaultValueInt.ToString(CultureInfo.InvariantCulture);

    public override void Write(VersionedDataWriter writer, string text) => writer.Write(name, ParseInt(text));

    public override string Read(VersionedDataReader reader) => ToStoredString(reader.ReadInt(name));

    protected bool IsMember(int value) => Enum.IsDefined(EnumType, Enum.ToObject(EnumType, value));
}
