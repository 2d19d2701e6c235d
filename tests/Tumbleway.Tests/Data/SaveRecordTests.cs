/*
 * Checks how save records behave as a tree: their binary layout, how a change climbs to the root,
 * merging of unlike shapes, and JSON trimming. The record types and byte helpers come from the
 * shared fixtures, and LogCapture collects messages for the merge test.
 */
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class SaveRecordTests : IDisposable
{
    private readonly LogCapture logs = new();

    public void Dispose() => logs.Dispose();

    [Fact]
    public void Binary_form_is_the_children_back_to_back_and_reads_into_a_fresh_record()
    {
        var record = new AbcRecord();
        record.a.Value = 1;
        record.b.Value = true;
        record.c.Value = "x";

        var bytes = SaveBytes.Of(record);

        // The int takes four little-endian bytes, the bool one, and the string a length byte
        // before its text. No names are stored, so reordering fields changes the format.
        Assert.Equal(new byte[] { 1, 0, 0, 0, 1, 1, (byte)'x' }, bytes);
        var back = new AbcRecord();
        back.SetParent(new CountingRoot());
        SaveBytes.Into(back, bytes);
        Assert.Equal((1, true, "x"), (back.a.Value, back.b.Value, back.c.Value));
    }

    [Fact]
    public void A_nested_change_clears_every_cached_token_and_reaches_the_root_once()
    {
        var root = new CountingRoot();
        var outer = new SaveList<AbcRecord>(root);
        var inner = new AbcRecord();
        outer.Add(inner);
        var token = new Newtonsoft.Json.Linq.JValue(1);
        inner.a.CachedToken = token;
        inner.CachedToken = token;
        outer.CachedToken = token;
        // Taken after Add, so changes made while building the tree are not counted.
        var before = root.Changes;

        inner.a.Value = 5;

        Assert.Equal(before + 1, root.Changes);
        Assert.Null(inner.a.CachedToken);
        Assert.Null(inner.CachedToken);
        Assert.Null(outer.CachedToken);
    }

    [Fact]
    public void Merging_records_of_other_shapes_merges_the_shared_prefix_and_reports()
    {
        var mine = new AbRecord();
        mine.SetParent(new CountingRoot());
        var theirs = new AbcRecord();
        theirs.a.Value = 4;
        theirs.b.Value = true;

        mine.Merge(theirs);

        // Only a and b exist on both sides; the third field of theirs has no counterpart and is
        // left out.
        Assert.Equal((4, true), (mine.a.Value, mine.b.Value));
        Assert.True(logs.Has(LogLevel.Error, "Type mismatch: AbRecord != AbcRecord"));
        Assert.True(logs.Has(LogLevel.Info, "Child count mismatch: 2 != 3, type: AbRecord"));
    }

    [Fact]
    public void A_nested_record_is_written_even_when_all_its_fields_are_trimmed()
    {
        var json = SaveBytes.Json(new PlayerProfileRecord());

        // An untouched stats record appears as an empty object instead of being dropped.
        Assert.Contains("\"stats\": {}", json);
    }
}
