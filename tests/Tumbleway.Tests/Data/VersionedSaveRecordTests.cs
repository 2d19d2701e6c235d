/*
 * Checks records that are saved as a short Base64 code: encoding, loading, the cached code, and
 * what happens to damaged, foreign or oversized data. Most tests give the record a CountingRoot
 * parent, because the count of changes is part of what is checked. A code that decodes but fails
 * its checks resets the record quietly, while text that is no code at all throws to the caller.
 * The later tests cover the same records as JSON properties and the game's own record types.
 */
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

public sealed class VersionedSaveRecordTests : IDisposable
{
    /// <summary>
    /// Eight Base64 characters for the six bytes spelled out in the first test; a change to the
    /// stored format shows up there as a mismatch.
    /// </summary>
    private const string Code = "KBPFLykS";
    private readonly LogCapture logs = new();

    public void Dispose() => logs.Dispose();

    /// <summary>
    /// Gives the record its parent before any value is set, so that root counts the changes the
    /// test makes.
    /// </summary>
    private static OneFlagRecord Held(out CountingRoot root)
    {
        root = new CountingRoot();
        var record = new OneFlagRecord();
        record.SetParent(root);
        return record;
    }

    [Fact]
    public void A_record_of_one_true_flag_encodes_to_the_known_code()
    {
        var record = Held(out _);
        record.on.Value = true;

        Assert.Equal(Code, record.ToCodeString());
        Assert.Equal(new byte[] { 0x28, 0x13, 0xC5, 0x2F, 0x29, 0x12 }, Convert.FromBase64String(Code));
    }

    [Fact]
    public void Loading_the_code_sets_the_values_keeps_the_code_and_counts_nothing()
    {
        var record = Held(out var root);

        record.LoadCodeString(Code);

        Assert.True(record.on.Value);
        Assert.Equal(Code, record.CachedCode);
        // Loading is not an edit: a counted change here would make a freshly loaded save look
        // unsaved.
        Assert.Equal(0, root.Changes);
    }

    /// <summary>
    /// Each text is still valid Base64 with one byte altered: 0x12 to 0x13, 0x29 to 0x39, and 0x28
    /// to 0x29. The damage is therefore found in the content, not by the Base64 decoder.
    /// </summary>
    [Theory]
    [InlineData("KBPFLykT")]
    [InlineData("KBPFLzkS")]
    [InlineData("KRPFLykS")]
    public void A_damaged_code_resets_the_record(string damaged)
    {
        var record = Held(out var root);
        record.on.Value = true;
        // Taken after the flag is set, so the comparison at the end shows that the reset itself
        // adds no change.
        var changes = root.Changes;

        record.LoadCodeString(damaged);

        Assert.False(record.on.Value);
        Assert.Equal(1, record.resets);
        Assert.Null(record.CachedCode);
        Assert.Equal(changes, root.Changes);
    }

    [Fact]
    public void A_code_of_another_version_resets_when_it_cannot_be_read()
    {
        var record = new OneFlagRecordV2();
        record.SetParent(new CountingRoot());

        record.LoadCodeString(Code);

        Assert.Equal(1, record.resets);
    }

    /// <summary>
    /// The first text is refused as Base64 because of the exclamation mark; the second is valid
    /// Base64 but holds just two bytes.
    /// </summary>
    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAA=")]
    public void Text_that_is_no_code_fails_to_the_caller_and_changes_nothing(string text)
    {
        var record = Held(out _);
        record.on.Value = true;

        Assert.Throws<FormatException>(() => record.LoadCodeString(text));

        Assert.True(record.on.Value);
        // The failed text stays as the cached code until the next real change, made below, drops
        // it.
        Assert.Equal(text, record.CachedCode);
        record.on.Value = false;
        Assert.Null(record.CachedCode);
    }

    [Fact]
    public void A_change_after_encoding_drops_the_cached_code()
    {
        var record = Held(out var root);
        var first = record.ToCodeString();

        record.on.Value = true;

        Assert.Null(record.CachedCode);
        Assert.Equal(1, root.Changes);
        Assert.NotEqual(first, record.ToCodeString());
    }

    [Fact]
    public void A_payload_over_the_fixed_buffer_fails_to_encode()
    {
        var style = new PlayerStyleSelection();
        style.SetParent(new CountingRoot());
        // 600 characters are more than the buffer holds; encoding throws instead of cutting the
        // text short.
        style.costume.Value = new string('x', 600);

        Assert.Throws<InvalidOperationException>(() => style.ToCodeString());
    }

    [Fact]
    public void The_property_is_written_as_its_code_and_read_into_the_held_record()
    {
        var holder = new VersionedHolder();
        var held = holder.stats;
        holder.stats.wins.Value = 3;

        var json = SaveBytes.Json(holder);
        Assert.Contains($"\"stats\": \"{holder.stats.ToCodeString()}\"", json);

        var back = SaveBytes.Read<VersionedHolder>(json);
        Assert.Equal(3, back.stats.wins.Value);
        // The record read back must hang under the new holder, or its later changes would not be
        // counted there; reading itself leaves the count at 0.
        Assert.Same(back, back.stats.Parent);
        Assert.Equal(0, back.Changes);
        Assert.NotSame(held, back.stats);
    }

    [Fact]
    public void The_property_also_reads_the_plain_object_form()
    {
        var back = SaveBytes.Read<VersionedHolder>("{\"stats\":{\"wins\":4,\"stars\":2}}");

        Assert.Equal((4, 2), (back.stats.wins.Value, back.stats.stars.Value));
        Assert.Same(back, back.stats.Parent);
    }

    [Fact]
    public void A_stats_record_that_fails_its_checksum_comes_back_with_rating_minus_one()
    {
        var stats = new PlayerStatsRecord();
        stats.SetParent(new CountingRoot());
        stats.wins.Value = 5;
        var code = stats.ToCodeString().ToCharArray();
        // Swaps one character for a different one whatever it was: A becomes B, anything else
        // becomes A.
        code[6] = code[6] == 'A' ? 'B' : 'A';

        var fresh = new PlayerStatsRecord();
        fresh.SetParent(new CountingRoot());
        fresh.LoadCodeString(new string(code));

        Assert.Equal((-1, 0, 0, 0, 0), (fresh.rating.Value, fresh.courses.Value, fresh.races.Value, fresh.wins.Value, fresh.stars.Value));
        // A new record starts with rating 0, so the -1 above can come only from the failed load.
        Assert.Equal(0, new PlayerStatsRecord().rating.Value);
    }

    [Fact]
    public void Style_and_streak_records_round_trip_through_their_codes()
    {
        var style = new PlayerStyleSelection();
        style.SetParent(new CountingRoot());
        style.kart.Value = "kart_red";
        var streak = new DailyStreakState();
        streak.SetParent(new CountingRoot());
        streak.streak.Value = 4;
        streak.lastClaimedRewardId.Value = "hat";
        streak.lastDay.Value = new DateTime(2024, 1, 2, 0, 0, 0, DateTimeKind.Utc);

        var styleBack = new PlayerStyleSelection();
        styleBack.SetParent(new CountingRoot());
        styleBack.LoadCodeString(style.ToCodeString());
        var streakBack = new DailyStreakState();
        streakBack.SetParent(new CountingRoot());
        streakBack.LoadCodeString(streak.ToCodeString());

        // The kart's stamp came from the real clock, so it is compared with the original's; the
        // plane was never set and reads as its default.
        Assert.Equal(("kart_red", style.kart.Timestamp, "default"), (styleBack.kart.Value, styleBack.kart.Timestamp, styleBack.plane.Value));
        Assert.Equal((4, "hat", streak.lastDay.Value), ((int)streakBack.streak.Value, streakBack.lastClaimedRewardId.Value, streakBack.lastDay.Value));
    }
}
