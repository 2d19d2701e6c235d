/*
 * Checks a text that carries the time it was set: when a set counts as a change, which side wins a
 * merge, and how the JSON and binary forms keep the stamp. Stamped makes nodes with chosen times
 * by pinning SaveClock around the set, and CountingRoot as the parent counts the changes reported
 * to it.
 */
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class TimestampedStringTests : IDisposable
{
    private static readonly DateTime Ten = new(2024, 3, 1, 10, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime Eleven = Ten.AddHours(1);
    // The game first: the capture listens to the game the thread runs.
    private readonly ContentGame game = new(GameFixture.GameContentDir);
    private readonly LogCapture logs = new();

    /// <summary>
    /// Reverse order of the fields, so the capture ends while the game it listens to still exists.
    /// </summary>
    public void Dispose()
    {
        logs.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// The stamp is taken from SaveClock when Value is set, so the override has to be in place
    /// before the initializer runs. It is cleared again so that later sets use the real clock.
    /// </summary>
    private static TimestampedString Stamped(CountingRoot root, string text, DateTime at)
    {
        SaveClock.UtcOverride = () => at;
        var node = new TimestampedString(root) { Value = text };
        SaveClock.UtcOverride = null;
        return node;
    }

    [Fact]
    public void The_first_set_stamps_even_the_same_text_and_the_second_does_nothing()
    {
        var root = new CountingRoot();
        var node = new TimestampedString(root);
        Assert.True(node.ShouldTrim());

        // The new node already reads as empty text, yet this set counts because no stamp exists;
        // the second finds both text and stamp in place, so Changes stays at 1.
        node.Value = "";
        node.Value = "";

        Assert.Equal(1, root.Changes);
        Assert.NotEqual(DateTime.MinValue, node.Timestamp);
        Assert.False(node.ShouldTrim());
    }

    [Theory]
    [InlineData(false, "blue")]
    [InlineData(true, "red")]
    public void Merge_takes_the_later_text(bool localIsLater, string expected)
    {
        var root = new CountingRoot();
        var mine = Stamped(root, "red", localIsLater ? Eleven : Ten);
        var theirs = Stamped(new CountingRoot(), "blue", localIsLater ? Ten : Eleven);

        mine.Merge(theirs);

        Assert.Equal(expected, mine.Value);
    }

    [Fact]
    public void Merge_takes_the_other_stamp_so_merging_back_does_not_flip()
    {
        var a = Stamped(new CountingRoot(), "red", Ten);
        var b = Stamped(new CountingRoot(), "blue", Eleven);
        var c = Stamped(new CountingRoot(), "green", Ten.AddMinutes(30));

        // a becomes blue at 11:00. c is green at 10:30, so it yields to a; had a kept its own
        // 10:00 stamp, c would have stayed green.
        a.Merge(b);
        c.Merge(a);

        Assert.Equal(Eleven, a.Timestamp);
        Assert.Equal("blue", c.Value);
    }

    [Fact]
    public void Equal_stamps_fill_only_an_empty_local_text()
    {
        var empty = Stamped(new CountingRoot(), "", Ten);
        var full = Stamped(new CountingRoot(), "mine", Ten);

        empty.Merge(Stamped(new CountingRoot(), "theirs", Ten));
        full.Merge(Stamped(new CountingRoot(), "theirs", Ten));

        Assert.Equal(("theirs", "mine"), (empty.Value, full.Value));
    }

    [Fact]
    public void Json_object_round_trips_and_a_bare_string_keeps_the_stamp()
    {
        var record = new AllKindsRecord();
        SaveClock.UtcOverride = () => Ten;
        record.name.Value = "blue";
        SaveClock.UtcOverride = null;

        var back = SaveBytes.Read<AllKindsRecord>(SaveBytes.Json(record));
        Assert.Equal(("blue", Ten), (back.name.Value, back.name.Timestamp));

        // A bare string has no stamp of its own, so the text changes to red and the stamp stays at
        // 10:00.
        back.name.FromJsonToken(new Newtonsoft.Json.Linq.JValue("red"));
        Assert.Equal(("red", Ten), (back.name.Value, back.name.Timestamp));

        // A number is neither accepted form: it is logged as an error and the earlier text stays.
        back.name.FromJsonToken(new Newtonsoft.Json.Linq.JValue(5));
        Assert.True(logs.Has(LogLevel.Error, "Unhandled token type when deserializing save game string: Integer"));
        Assert.Equal("red", back.name.Value);
    }

    [Fact]
    public void Binary_form_is_text_then_stamp_and_restores_the_stamp()
    {
        Assert.Equal(new byte[9], SaveBytes.Of(new TimestampedString(null)));

        var node = Stamped(new CountingRoot(), "hi", Ten);
        var back = new TimestampedString(new CountingRoot());
        SaveBytes.Into(back, SaveBytes.Of(node));

        Assert.Equal(("hi", Ten), (back.Value, back.Timestamp));
    }
}
