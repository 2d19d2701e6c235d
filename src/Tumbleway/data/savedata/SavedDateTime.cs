using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>A UTC date; a merge keeps the later or the earlier date as the holder chose.</summary>
public sealed class SavedDateTime : SaveValue<DateTime>
{
    // File times count from 1601; earlier dates have no file time and are stored as the smallest date.
    private static readonly DateTime fileTimeEpoch = new(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly bool keepLater;

    public SavedDateTime() : this(null, true) { }

    public SavedDateTime(ISaveNodeParent? parent, bool keepLater) : base(parent, DateTime.MinValue)
    {
        this.keepLater = keepLater;
    }

    public bool KeepLater => keepLater;

    public static long ToBinary(DateTime date)
    {
        if (date == DateTime.MinValue) return 0;
        var utc = date.Kind == DateTimeKind.Local ? date.ToUniversalTime() : date;
        return utc < fileTimeEpoch ? 0 : utc.ToFileTimeUtc();
    }

    public static DateTime FromBinary(long fileTime) => fileTime == 0 ? DateTime.MinValue : DateTime.FromFileTimeUtc(fileTime);

    /// <summary>A read date as UTC; dates without a zone are taken as UTC already.</summary>
    public static DateTime AsUtc(DateTime date) => date.Kind switch
    {
        DateTimeKind.Local => date.ToUniversalTime(),
        DateTimeKind.Unspecified => DateTime.SpecifyKind(date, DateTimeKind.Utc),
        _ => date,
    };

    public override void WriteBinary(BinaryWriter writer) => writer.Write(ToBinary(value));

    public override void ReadBinary(BinaryReader reader) => Value = FromBinary(reader.ReadInt64());

    public override IJsonNode FromJsonToken(JToken token, JsonSerializer? serializer = null)
    {
        base.FromJsonToken(token, serializer);
        if (value != DateTime.MinValue) value = AsUtc(value);
        return this;
    }

    public override void Merge(IMergeable other)
    {
        var theirs = ((SavedDateTime)other).value;
        if (keepLater ? theirs > value : theirs < value) Value = theirs;
    }

    public override string ToString() => value.ToString("O", System.Globalization.CultureInfo.InvariantCulture);
}
