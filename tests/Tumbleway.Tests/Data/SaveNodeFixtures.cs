using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

/// <summary>A root that counts the changes reaching it, as the save game's root does.</summary>
public sealed class CountingRoot : SaveRecord
{
    [Newtonsoft.Json.JsonIgnore]
    public int Changes;

    public override void ChildChanged(ISaveNode node) => Changes++;
}

/// <summary>A record with one node of each value kind, in a fixed order.</summary>
public sealed class AllKindsRecord : SaveRecord
{
    public SerializedIntField number;
    public SaveValueFloat real;
    public SaveValueUShort small;
    public SaveValueByte tiny;
    public SaveValue_Bool flag;
    public SaveValueString text;
    public SavedDateTime when;
    public TimestampedString name;
    public SaveList<int> list;
    public SaveDictionary<SerializedIntField> map;

    public AllKindsRecord()
    {
        number = new SerializedIntField(this, 0);
        real = new SaveValueFloat(this, 0f);
        small = new SaveValueUShort(this, 0);
        tiny = new SaveValueByte(this, 0);
        flag = new SaveValue_Bool(this, false);
        text = new SaveValueString(this, "");
        when = new SavedDateTime(this, true);
        name = new TimestampedString(this);
        list = new SaveList<int>(this);
        map = new SaveDictionary<SerializedIntField>(this);
    }
}

/// <summary>A record of three value fields a, b, c.</summary>
public sealed class AbcRecord : SaveRecord
{
    public SerializedIntField a;
    public SaveValue_Bool b;
    public SaveValueString c;

    public AbcRecord()
    {
        a = new SerializedIntField(this, 0);
        b = new SaveValue_Bool(this, false);
        c = new SaveValueString(this, "");
    }
}

/// <summary>A record of two value fields, to merge with a three-field one.</summary>
public sealed class AbRecord : SaveRecord
{
    public SerializedIntField a;
    public SaveValue_Bool b;

    public AbRecord()
    {
        a = new SerializedIntField(this, 0);
        b = new SaveValue_Bool(this, false);
    }
}

/// <summary>A versioned record whose only field is one flag.</summary>
public class OneFlagRecord : VersionedSaveRecord
{
    public SaveValue_Bool on;

    public OneFlagRecord() => on = new SaveValue_Bool(this, false);

    public override byte Version => 1;

    public override int CodeBufferSize => 16;

    public int resets;

    protected override void ResetToDefaults()
    {
        resets++;
        on.Value = false;
    }
}

/// <summary>The same layout under version 2, reading nothing older.</summary>
public sealed class OneFlagRecordV2 : OneFlagRecord
{
    public override byte Version => 2;
}

/// <summary>A holder of a versioned record, written as its code string.</summary>
public sealed class VersionedHolder : SaveRecord
{
    public Tumbleway.Data.PlayerStatsRecord stats;

    [Newtonsoft.Json.JsonIgnore]
    public int Changes;

    public VersionedHolder()
    {
        stats = new Tumbleway.Data.PlayerStatsRecord();
        stats.SetParent(this);
    }

    public override void ChildChanged(ISaveNode node) => Changes++;
}

public static class SaveBytes
{
    public static byte[] Of(ISaveNode node)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true)) node.WriteBinary(writer);
        return stream.ToArray();
    }

    public static void Into(ISaveNode node, byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        node.ReadBinary(reader);
    }

    public static string Json(object record) => SerializationUtils.SaveToText(record);

    public static T Read<T>(string json) => SerializationUtils.LoadFromText<T>(json)!;
}
