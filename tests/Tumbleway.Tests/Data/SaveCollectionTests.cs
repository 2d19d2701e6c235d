/*
 * Tests SaveList and SaveDictionary, the collections that save records are built from: their
 * binary and JSON forms, their merging and their change reports. A collection takes a parent, and
 * changes in it or in its items travel up through parents to the root; CountingRoot counts what
 * arrives. SaveBytes does the conversions to and from bytes and JSON, so a round trip reads into a
 * fresh collection. Tests that need a count from a filled collection take it just before the step
 * under test.
 */
using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Logging;
using Tumbleway.Rules;

namespace Tumbleway.Tests.Data;

public sealed class SaveCollectionTests : IDisposable
{
    private readonly LogCapture logs = new();

    public void Dispose() => logs.Dispose();

    /// <summary>
    /// 255 is the marker for the long form, so a count of 255 itself already needs it. The 16 bits
    /// are little-endian: 300 is 0x012C and gives FF 2C 01.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(254, new byte[] { 0xFE })]
    [InlineData(255, new byte[] { 0xFF, 0xFF, 0x00 })]
    [InlineData(300, new byte[] { 0xFF, 0x2C, 0x01 })]
    public void List_counts_are_one_byte_below_255_then_255_and_16_bits(int count, byte[] prefix)
    {
        var list = new SaveList<MissionSaveData>(new CountingRoot());
        for (var i = 0; i < count; i++) list.Add(new MissionSaveData());

        var bytes = SaveBytes.Of(list);

        Assert.Equal(prefix, bytes[..prefix.Length]);
        // An untouched mission takes four bytes, so 300 of them give 3 + 1200 = 1203.
        Assert.Equal(prefix.Length + count * 4, bytes.Length);
        var back = new SaveList<MissionSaveData>(new CountingRoot());
        SaveBytes.Into(back, bytes);
        Assert.Equal(count, back.Count);
    }

    [Fact]
    public void Lists_and_maps_of_plain_values_have_no_binary_form()
    {
        // An int has no binary form of its own to write, unlike the save records used as items
        // above, so the call fails even for an empty collection.
        Assert.Throws<NotSupportedException>(() => SaveBytes.Of(new SaveList<int>(null)));
        Assert.Throws<NotSupportedException>(() => SaveBytes.Of(new SaveDictionary<int>(null)));
    }

    [Fact]
    public void List_marks_real_changes_only()
    {
        var root = new CountingRoot();
        var list = new SaveList<int>(root);

        Assert.True(list.AddUnique(1));
        Assert.False(list.AddUnique(1));
        list.Clear();
        list.Clear();
        Assert.False(list.Remove(5));
        list.Add(2);
        list.RemoveAt(0);

        // The four are the first AddUnique, the first Clear, Add and RemoveAt. The repeated
        // AddUnique, the Clear of an empty list and the Remove of a missing item count nothing.
        Assert.Equal(4, root.Changes);
    }

    [Fact]
    public void Node_items_are_parented_and_their_changes_reach_the_root_once()
    {
        var root = new CountingRoot();
        var list = new SaveList<MissionSaveData>(root);
        var mission = new MissionSaveData();
        list.Add(mission);
        // Taken after Add, which is a change of its own.
        var before = root.Changes;

        mission.value.Value = 3;
        mission.completed.Value = true;

        Assert.Same(list, mission.Parent);
        Assert.Equal(before + 2, root.Changes);
    }

    [Fact]
    public void Append_unique_merge_adds_only_missing_items_in_order()
    {
        var list = new SaveList<int>(new CountingRoot()) { 2, 3 };

        list.Merge(new SaveList<int>(null) { 1, 2 });

        // Existing items keep their places and 2 is not doubled; the missing 1 goes to the end
        // although it came first in the other list.
        Assert.Equal(new[] { 2, 3, 1 }, list);
    }

    [Fact]
    public void Merge_by_index_merges_pairs_and_appends_the_rest()
    {
        var mine = new SaveList<MissionSaveData>(new CountingRoot()) { MergeMode = ListMergeMode.MergeByIndex };
        var theirs = new SaveList<MissionSaveData>(new CountingRoot());
        for (var i = 0; i < 2; i++) mine.Add(new MissionSaveData());
        for (var i = 0; i < 3; i++) theirs.Add(new MissionSaveData());
        theirs[0].value.Value = 9;
        // Held on to before the merge, to show below that the surplus item is taken over as the
        // same object, not copied.
        var third = theirs[2];

        mine.Merge(theirs);

        Assert.Equal(3, mine.Count);
        Assert.Equal(9, mine[0].value.Value);
        Assert.Same(third, mine[2]);
        // An adopted item must get the new list as its parent, or its later changes would be
        // reported to the wrong root.
        Assert.Same(mine, third.Parent);
    }

    [Fact]
    public void Custom_merge_without_an_action_fails()
    {
        var list = new SaveList<int>(new CountingRoot()) { MergeMode = ListMergeMode.Custom };

        // The list merged in is empty, so the failure comes from the missing action and not from
        // any item.
        Assert.Throws<InvalidOperationException>(() => list.Merge(new SaveList<int>(null)));
    }

    [Fact]
    public void A_list_round_trips_through_json_and_is_left_out_when_empty()
    {
        var record = new AllKindsRecord();
        Assert.DoesNotContain("list", SaveBytes.Json(record));
        record.list.Add(4);
        record.list.Add(5);

        var back = SaveBytes.Read<AllKindsRecord>(SaveBytes.Json(record));

        Assert.Equal(new[] { 4, 5 }, back.list);
        // Reading must restore the parent link as well as the values, or changes made after
        // loading would not reach the record.
        Assert.Same(back, back.list.Parent);
    }

    [Fact]
    public void A_map_of_default_values_is_trimmed_whatever_its_size()
    {
        var record = new AllKindsRecord();
        record.map.Set("a", new SerializedIntField(null, 0));
        record.map.Set("b", new SerializedIntField(null, 0));
        // Two entries are present, but both hold the default 0, so the map counts as empty and is
        // not written.
        Assert.DoesNotContain("map", SaveBytes.Json(record));

        // One value other than the default is enough to bring the map into the text.
        record.map.Set("c", new SerializedIntField(null, 2));
        var back = SaveBytes.Read<AllKindsRecord>(SaveBytes.Json(record));

        Assert.True(back.map.TryGetValue("c", out var c));
        Assert.Equal(2, c.Value);
        Assert.Equal("c", c.Key);
        Assert.Same(back.map, c.Parent);
    }

    /// <summary>
    /// Unlike a list, a map reports Clear even when it was empty already, so the one change counted
    /// is from Clear.
    /// </summary>
    [Fact]
    public void Map_clear_always_marks_and_removing_a_missing_key_does_not()
    {
        var root = new CountingRoot();
        var map = new SaveDictionary<SerializedIntField>(root);

        map.Clear();
        Assert.False(map.Remove("none"));

        Assert.Equal(1, root.Changes);
    }

    [Fact]
    public void Map_merge_keeps_larger_shared_values_and_adopts_other_entries()
    {
        var root = new CountingRoot();
        var mine = new SaveDictionary<SerializedIntField>(root) { ["a"] = new SerializedIntField(null, 1) };
        var theirs = new SaveDictionary<SerializedIntField>(new CountingRoot()) { ["a"] = new SerializedIntField(null, 3), ["b"] = new SerializedIntField(null, 2) };
        var b = GetValue(theirs, "b");
        var before = root.Changes;

        mine.Merge(theirs);

        Assert.Equal(3, GetValue(mine, "a").Value);
        Assert.Same(b, GetValue(mine, "b"));
        Assert.Same(mine, b.Parent);
        // One change for "a" raised from 1 to 3 and one for "b" taken over.
        Assert.Equal(before + 2, root.Changes);
    }

    [Fact]
    public void A_json_array_read_into_a_map_is_reported_and_empties_it()
    {
        // A value of the wrong JSON type must not make the whole record unreadable: it is logged
        // and the map ends up empty.
        var back = SaveBytes.Read<AllKindsRecord>("{\"map\":[1,2]}");

        Assert.Equal(0, back.map.Count);
        Assert.True(logs.Has(LogLevel.Error, "Skipping unexpected type when deserializing map: Array, SerializedIntField"));
    }

    [Fact]
    public void Map_binary_form_is_count_then_key_and_value()
    {
        var map = new SaveDictionary<MissionSaveData>(new CountingRoot()) { ["k"] = new MissionSaveData() };

        var bytes = SaveBytes.Of(map);

        // One entry, a key of length one, the letter itself, then the four zero bytes of an
        // untouched mission.
        Assert.Equal(new byte[] { 1, 1, (byte)'k', 0, 0, 0, 0 }, bytes);
        var back = new SaveDictionary<MissionSaveData>(new CountingRoot());
        SaveBytes.Into(back, bytes);
        Assert.Equal("k", GetValue(back, "k").Key);
    }

    /// <summary>
    /// Asserts that the key is there, so a missing entry fails here and not later on a null value.
    /// </summary>
    private static T GetValue<T>(SaveDictionary<T> map, string key)
    {
        Assert.True(map.TryGetValue(key, out var value));
        return value;
    }

    [Fact]
    public void Streamed_maps_and_lists_write_the_text_their_token_trees_do()
    {
        var profile = new PlayerProfileRecord();
        // Courses 0, 2 and 4 also get a completion, so that records of different shapes are
        // compared.
        for (var i = 0; i < 5; i++)
        {
            var course = profile.GetOrAddCourse("C" + i);
            course.AddPlay(Difficulty.Normal);
            if (i % 2 == 0) course.RecordCompletion(Difficulty.Hard, true, false);
        }
        profile.flags.Add("seen-intro");
        profile.integers.Set("coins", new SerializedIntField(null, 12));
        profile.GetOrAddCourseGroup("g").GetStage(1).GetMission(0).value.Value = 3;
        var serializer = JsonSerializer.Create(SerializationUtils.DefaultJsonSerializerSettings);

        // There are two ways to the same JSON, straight to a writer and by way of a token tree,
        // and a change to one must be made to the other.
        foreach (IJsonNode node in new IJsonNode[] { profile.courses, profile.flags, profile.integers })
        {
            var streamed = new StringWriter();
            // The writer must take its formatting from the serializer, as the token's text does
            // below, or the two would differ in white space alone. It is disposed before the text
            // is read.
            using (var writer = new JsonTextWriter(streamed) { Formatting = serializer.Formatting }) node.WriteJson(writer, serializer);
            Assert.Equal(node.ToJsonToken(serializer).ToString(serializer.Formatting), streamed.ToString());
        }
    }
}
