/*
 * Pins how save-value nodes count changes, write themselves as JSON and bytes, merge and compare.
 * Tests build nodes directly, often under a CountingRoot whose Changes shows what was passed up,
 * while SaveBytes carries a node or a whole record to its stored form and back. Apart from the
 * orphan test, a node made with a null parent gets one before its Value is written, because a
 * change without a parent logs an error. The class is created anew for each test case, so every
 * case has its own LogCapture, disposed at its end.
 */
using Newtonsoft.Json.Linq;
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class SaveValueTests : IDisposable
{
    private readonly LogCapture logs = new();

    public void Dispose() => logs.Dispose();

    [Fact]
    public void Setting_the_same_value_twice_counts_once()
    {
        var root = new CountingRoot();
        var number = new SerializedIntField(root, 0);
        var text = new SaveValueString(root, "");

        number.Value = 5;
        number.Value = 5;
        text.Value = "a";
        text.Value = "a";

        // The first write to each node counts one; the repeated 5 and "a" add none, hence 2.
        Assert.Equal(2, root.Changes);
    }

    /// <summary>
    /// The two rows need float.Equals semantics: 0f and -0f compare equal, and NaN equals NaN. A
    /// plain != would see every NaN write as a change.
    /// </summary>
    [Theory]
    [InlineData(0f, -0f)]
    [InlineData(float.NaN, float.NaN)]
    public void Float_values_treated_as_equal_are_no_change(float first, float second)
    {
        var root = new CountingRoot();
        var real = new SaveValueFloat(root, first);

        real.Value = second;

        Assert.Equal(0, root.Changes);
    }

    [Fact]
    public void A_change_without_a_parent_is_reported_and_still_stored()
    {
        var orphan = new SerializedIntField();

        orphan.Value = 4;

        Assert.Equal(4, orphan.Value);
        Assert.True(logs.Has(LogLevel.Error, "Parent object should be set: SerializedIntField"));
    }

    [Fact]
    public void Default_values_are_left_out_of_json_and_reading_keeps_constructor_values()
    {
        var record = new AllKindsRecord();

        var json = SaveBytes.Json(record);

        // Parsing and printing without formatting drops whitespace, so only the content is
        // compared.
        Assert.Equal("{}", JObject.Parse(json).ToString(Newtonsoft.Json.Formatting.None));
        var back = SaveBytes.Read<AllKindsRecord>(json);
        // The JSON holds no number, so this 0 comes from the node the record's constructor made.
        Assert.Equal(0, back.number.Value);
        Assert.Equal(DateTime.MinValue, back.when.Value);
    }

    [Fact]
    public void Json_round_trip_keeps_values_nodes_and_child_order()
    {
        var record = new AllKindsRecord();
        var when = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        record.number.Value = -12;
        record.real.Value = 1.5f;
        // 65000 is above 32767 and the 200 below is above 127, so a reader using signed types
        // would not give them back.
        record.small.Value = 65000;
        record.tiny.Value = 200;
        record.flag.Value = true;
        record.text.Value = "héllo";
        record.when.Value = when;
        var nodeBefore = record.number;

        var back = SaveBytes.Read<AllKindsRecord>(SaveBytes.Json(record));

        Assert.Equal((-12, 1.5f, (ushort)65000, (byte)200, true, "héllo"), (back.number.Value, back.real.Value, back.small.Value, back.tiny.Value, back.flag.Value, back.text.Value));
        Assert.Equal(when, back.when.Value);
        Assert.Equal(DateTimeKind.Utc, back.when.Value.Kind);
        // Reading must link each node to the new record; a node without a parent could not pass
        // its changes up.
        Assert.Same(back, back.number.Parent);
        // The count covers every child node, not just the seven set above, so adding a node to
        // AllKindsRecord changes it.
        Assert.Equal(10, back.Children.Count);
        Assert.Same(back.number, back.Children[0]);
        Assert.NotSame(nodeBefore, back.number);
    }

    [Fact]
    public void A_json_array_where_a_value_belongs_is_reported_and_gives_the_default()
    {
        // The reader has to step over the whole array to find "b"; stopping inside it would lose
        // the true that follows.
        var back = SaveBytes.Read<AbcRecord>("{\"a\":[1,2],\"b\":true}");

        Assert.Equal(0, back.a.Value);
        Assert.True(back.b.Value);
        Assert.True(logs.Has(LogLevel.Error, "Unexpected token type: Array, expected: Int32"));
    }

    /// <summary>
    /// Low bytes come first: -2 is 0xFFFFFFFE and so starts with FE, and 1f is 0x3F800000 and so
    /// ends with 3F. Text is a length followed by its UTF-8 bytes. The date still holds
    /// DateTime.MinValue, which is stored as eight zero bytes.
    /// </summary>
    public static TheoryData<ISaveNode, byte[]> BinaryForms() => new()
    {
        { new SerializedIntField(null, -2), new byte[] { 0xFE, 0xFF, 0xFF, 0xFF } },
        { new SaveValueFloat(null, 1f), new byte[] { 0x00, 0x00, 0x80, 0x3F } },
        { new SaveValueUShort(null, 0x1234), new byte[] { 0x34, 0x12 } },
        { new SaveValueByte(null, 7), new byte[] { 7 } },
        { new SaveValue_Bool(null, true), new byte[] { 1 } },
        { new SaveValueString(null, "ab"), new byte[] { 2, 0x61, 0x62 } },
        { new SavedDateTime(null, true), new byte[8] },
    };

    [Theory]
    [MemberData(nameof(BinaryForms))]
    public void Binary_forms_are_little_endian_and_fixed(ISaveNode node, byte[] expected)
    {
        Assert.Equal(expected, SaveBytes.Of(node));
    }

    /// <summary>
    /// Each length byte holds seven bits, lowest first, with 0x80 set while more follow. For 300
    /// the low seven bits are 0x2C, giving 0xAC, and 300 &gt;&gt; 7 gives 0x02. 127 is the largest
    /// length that fits in one byte.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    public void Text_lengths_are_seven_bit_variable_length(int length, byte[] prefix)
    {
        var text = new SaveValueString(null, new string('x', length));

        var bytes = SaveBytes.Of(text);

        Assert.Equal(prefix, bytes[..prefix.Length]);
        Assert.Equal(prefix.Length + length, bytes.Length);
        var back = new SaveValueString(new CountingRoot(), "");
        SaveBytes.Into(back, bytes);
        Assert.Equal(text.Value, back.Value);
    }

    [Fact]
    public void Dates_store_zero_for_the_smallest_date_and_file_times_otherwise()
    {
        var date = new SavedDateTime(new CountingRoot(), true);
        // File times start in 1601 and cannot express DateTime.MinValue, so zero stands for it in
        // both directions.
        SaveBytes.Into(date, new byte[8]);
        Assert.Equal(DateTime.MinValue, date.Value);

        var when = new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        date.Value = when;
        var bytes = SaveBytes.Of(date);
        Assert.Equal(when.ToFileTimeUtc(), BitConverter.ToInt64(bytes));

        var back = new SavedDateTime(new CountingRoot(), true);
        SaveBytes.Into(back, bytes);
        Assert.Equal(when, back.Value);
        Assert.Equal(DateTimeKind.Utc, back.Value.Kind);
    }

    [Fact]
    public void Binary_read_past_the_end_fails_to_the_caller()
    {
        var number = new SerializedIntField(new CountingRoot(), 0);

        Assert.Throws<EndOfStreamException>(() => SaveBytes.Into(number, new byte[] { 1, 2 }));
    }

    [Fact]
    public void Merges_keep_the_larger_number_either_way_and_true_flags()
    {
        var root = new CountingRoot();
        var three = new SerializedIntField(root, 3);
        var seven = new SerializedIntField(root, 7);
        // Merging 3 with 7 and 7 with 3 rules out both "take the other" and "keep mine" for
        // numbers.
        three.Merge(new SerializedIntField(null, 7));
        seven.Merge(new SerializedIntField(null, 3));
        Assert.Equal((7, 7), (three.Value, seven.Value));

        var off = new SaveValue_Bool(root, false);
        off.Merge(new SaveValue_Bool(null, true));
        Assert.True(off.Value);

        var text = new SaveValueString(root, "mine");
        text.Merge(new SaveValueString(null, "theirs"));
        Assert.Equal("mine", text.Value);

        Assert.Throws<InvalidCastException>(() => three.Merge(new SaveValueByte(null, 9)));
    }

    [Theory]
    [InlineData(true, 2, 3, 3)]
    [InlineData(true, 3, 2, 3)]
    [InlineData(false, 2, 3, 2)]
    [InlineData(false, 3, 2, 2)]
    public void Date_merge_keeps_the_later_or_the_earlier_date(bool keepLater, int mine, int theirs, int expected)
    {
        var root = new CountingRoot();
        var date = new SavedDateTime(root, keepLater) { Value = new DateTime(2000 + mine, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
        var other = new SavedDateTime(null, keepLater);
        // The parent has to be set before the value, or the write would log an error.
        other.SetParent(root);
        other.Value = new DateTime(2000 + theirs, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        date.Merge(other);

        Assert.Equal(2000 + expected, date.Value.Year);
    }

    [Fact]
    public void Keep_earlier_date_at_the_smallest_date_stays_there()
    {
        // With keepLater false, a date never set is already the earliest possible, so no merge can
        // move it.
        var date = new SavedDateTime(new CountingRoot(), false);

        date.Merge(new SavedDateTime(new CountingRoot(), false) { Value = DateTime.UtcNow });

        Assert.Equal(DateTime.MinValue, date.Value);
    }

    [Fact]
    public void Equality_compares_values_and_handles_absent_nodes()
    {
        SerializedIntField? none = null;
        Assert.True(new SerializedIntField(null, 2) == new SerializedIntField(null, 2));
        Assert.True(none == null);
        // The overloaded == must cope with null on one side or on both without calling into the
        // null node.
        Assert.False(new SerializedIntField(null, 2) == none);
        Assert.False(new SerializedIntField(null, 2).Equals(new SaveValueByte(null, 2)));
        int plain = new SerializedIntField(null, 9);
        Assert.Equal(9, plain);
    }
}
