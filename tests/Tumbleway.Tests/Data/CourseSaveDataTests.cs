/*
 * Checks the saved progress of one course in a player profile: plays, best progress, completion,
 * aces and challenges for each difficulty. A record must be linked to its CourseData before use,
 * which gives it one entry for the base difficulty and one per variant and decodes the stored text
 * or legacy object into them. Until then it keeps the text it was loaded with. The tests therefore
 * start from Linked, or write the profile to JSON, read it back and link the loaded copy. A real
 * change raises ChangesSinceSave on the owning profile; repeating a result already held does not.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class CourseSaveDataTests : IDisposable
{
    private const string Id = "C1234567890123456";
    // The game first: the capture listens to the game the thread runs.
    private readonly ContentGame game = new(GameFixture.GameContentDir);
    private readonly LogCapture logs = new();
    private readonly PlayerProfileRecord profile = new();

    public void Dispose()
    {
        // Before the game, since the capture listens to it.
        logs.Dispose();
        game.Dispose();
    }

    /// <summary>A course at Normal with variants Hard and Expert, revision 7.</summary>
    private static CourseData MakeCourse(int revision = 7, int challenges = 3, params Difficulty[] variants)
    {
        var course = new CourseData { courseId = Id };
        course.header.version = revision;
        course.header.difficulty = Difficulty.Normal;
        for (var i = 0; i < challenges; i++) course.header.challenges.Add(new ChallengePropertyList());
        // Without variants the params array is empty and Hard and Expert are used, so this helper
        // cannot make a course that has no variants.
        foreach (var v in variants.Length == 0 ? new[] { Difficulty.Hard, Difficulty.Expert } : variants)
            course.header.variants.Add(new CourseDifficultyInfo(v));
        return course;
    }

    /// <summary>
    /// The record is taken from the profile and not made alone, so its changes are counted there
    /// and it is part of the profile's JSON.
    /// </summary>
    private CourseSaveData Linked(CourseData? course = null)
    {
        var record = this.profile.GetOrAddCourse(Id);
        record.Link(course ?? MakeCourse(), true);
        return record;
    }

    /// <summary>
    /// Index 0 is the base difficulty and the variants follow in their order. ExpertPlus2 is not in
    /// this course and falls back to 0.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 0)]
    [InlineData(Difficulty.Hard, 1)]
    [InlineData(Difficulty.Expert, 2)]
    [InlineData(Difficulty.ExpertPlus2, 0)]
    public void A_linked_record_has_one_entry_per_variant_and_maps_difficulties(Difficulty difficulty, int index)
    {
        var record = Linked();

        Assert.Equal(3, record.Entries.Length);
        Assert.Equal(index, record.GetVariantIndex((byte)difficulty));
    }

    [Fact]
    public void The_binary_form_without_entries_is_14_bytes()
    {
        var when = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The time is part of the binary form, so the clock is fixed to make the bytes
        // predictable.
        SaveClock.UtcOverride = () => when;
        var course = new CourseSaveData();
        // Gives the record revision 7 without linking a course, so there are no entries to write.
        course.SetLegacy(new LegacyCourseProgress { version = 7 });
        var buffer = new byte[128];

        var n = course.WriteBinaryForm(buffer);

        // A byte of 1, then 7 with three zero bytes, then the file time in eight bytes, then a
        // zero byte: 1 + 4 + 8 + 1 = 14.
        var expected = new List<byte> { 1, 7, 0, 0, 0 };
        expected.AddRange(BitConverter.GetBytes(when.ToFileTimeUtc()));
        expected.Add(0);
        Assert.Equal(expected.ToArray(), buffer[..n]);
    }

    [Fact]
    public void The_text_form_decodes_back_once_linked_and_an_unlinked_record_writes_its_text_unchanged()
    {
        var record = Linked();
        record.AddPlay(Difficulty.Hard);
        record.RecordCompletion(Difficulty.Expert, false, true);
        var text = record.GetEncodedText();

        var loaded = SaveBytes.Read<PlayerProfileRecord>(SaveBytes.Json(this.profile));
        var copy = loaded.FindCourse(Id)!;
        // Compared before Link, while the copy has no entries to encode and can only hand back the
        // text it was read with.
        Assert.Equal(text, copy.GetEncodedText());
        copy.Link(MakeCourse(), true);

        Assert.Equal(1, copy.GetPlays(Difficulty.Hard));
        Assert.True(copy.IsAced(Difficulty.Expert));
        // Linking decodes the text but is no change, so the loaded profile has nothing to save.
        Assert.Equal(0, loaded.ChangesSinceSave);
    }

    [Fact]
    public void A_new_revision_with_reset_starts_fresh_entries()
    {
        var record = Linked();
        record.AddPlay(Difficulty.Normal);
        var loaded = SaveBytes.Read<PlayerProfileRecord>(SaveBytes.Json(this.profile)).FindCourse(Id)!;

        // The text was saved under revision 7. With the flag set, linking to revision 8 drops the
        // play recorded for the older one.
        loaded.Link(MakeCourse(revision: 8), true);

        Assert.Equal(8, loaded.Revision);
        Assert.False(loaded.HasBeenPlayed());
    }

    /// <summary>
    /// At an equal 99 a clean run clears the bubbled mark, and a bubbled run does not set it on a
    /// clean one. A lower 50 is ignored. Recording 100 still leaves 99: full progress comes from
    /// RecordCompletion, not from here.
    /// </summary>
    [Theory]
    [InlineData(true, 99, false, 99, false)]
    [InlineData(false, 99, true, 99, false)]
    [InlineData(false, 50, false, 99, false)]
    [InlineData(false, 100, false, 99, false)]
    public void Recorded_progress_keeps_the_best_and_an_equal_clean_run_replaces_a_bubbled_one(bool firstBubbled, int second, bool secondBubbled, int progress, bool bubbled)
    {
        var record = Linked();
        record.RecordProgress(99, Difficulty.Normal, firstBubbled);

        record.RecordProgress(second, Difficulty.Normal, secondBubbled);

        Assert.Equal(progress, record.GetBestProgress(Difficulty.Normal));
        Assert.Equal(bubbled, record.HasFlag(Difficulty.Normal, CourseProgressFlag.Bubbled));
    }

    [Fact]
    public void Completion_sets_an_ace_on_a_clean_finish_and_a_bubbled_finish_never_replaces_it()
    {
        var record = Linked();
        record.RecordCompletion(Difficulty.Normal, false, false);
        // Differs from the finish before it only in the last argument, which raises the plain
        // completion to an ace.
        record.RecordCompletion(Difficulty.Normal, false, true);
        Assert.True(record.IsAced(Difficulty.Normal));

        record.RecordCompletion(Difficulty.Normal, true, false);
        Assert.True(record.IsAced(Difficulty.Normal));
        Assert.False(record.HasFlag(Difficulty.Normal, CourseProgressFlag.Bubbled));

        // Bubbled and ace are both passed: the bubbled mark wins and no ace is set, but the
        // difficulty still counts as completed.
        record.RecordCompletion(Difficulty.Hard, true, true);
        Assert.True(record.HasFlag(Difficulty.Hard, CourseProgressFlag.Bubbled));
        Assert.False(record.IsAced(Difficulty.Hard));
        Assert.True(record.IsCompleted(Difficulty.Hard));
    }

    public static TheoryData<string> ProgressChanges() => new() { "completion", "challenge" };

    [Theory]
    [MemberData(nameof(ProgressChanges))]
    public void A_completion_or_challenge_after_a_save_is_counted_and_saved(string change)
    {
        var record = Linked();
        // Encoding once before the change matters: if the record keeps its encoded text, a change
        // that failed to renew it would give the same text again below.
        var savedText = record.GetEncodedText();
        this.profile.ChangesSinceSave = 0;

        if (change == "completion") record.RecordCompletion(Difficulty.Hard, false, false);
        else record.SetChallengeComplete(1, Difficulty.Hard);

        Assert.Equal(1, this.profile.ChangesSinceSave);
        Assert.NotEqual(savedText, record.GetEncodedText());
        var back = SaveBytes.Read<PlayerProfileRecord>(SaveBytes.Json(this.profile)).FindCourse(Id)!;
        back.Link(MakeCourse(), true);
        Assert.True(change == "completion" ? back.IsCompleted(Difficulty.Hard) : back.IsChallengeComplete(1, Difficulty.Hard));
    }

    [Fact]
    public void Repeating_a_finished_result_counts_nothing_and_challenge_indexes_stay_off_other_flags()
    {
        var record = Linked();
        record.RecordCompletion(Difficulty.Normal, false, false);
        record.SetChallengeComplete(0, Difficulty.Normal);
        // Zeroed after the first round, so that only the repeats below could raise it.
        this.profile.ChangesSinceSave = 0;

        record.RecordCompletion(Difficulty.Normal, false, false);
        record.SetChallengeComplete(0, Difficulty.Normal);
        // The course has three challenges, 0 to 2, so index 3 must do nothing. The ace and the
        // challenge count are checked below to show that no neighbouring flag was set.
        record.SetChallengeComplete(3, Difficulty.Normal);

        Assert.Equal(0, this.profile.ChangesSinceSave);
        Assert.False(record.IsAced(Difficulty.Normal));
        Assert.Equal(1, record.GetChallengeCount(Difficulty.Normal));
    }

    [Fact]
    public void Plays_wrap_after_65535()
    {
        var record = Linked();
        // The count is held in 16 bits: play 65,535 reaches the top and play 65,536 brings it back
        // to 0.
        for (var i = 0; i < 65536; i++) record.AddPlay(Difficulty.Normal);

        Assert.Equal(0, record.GetPlays(Difficulty.Normal));
    }

    [Fact]
    public void A_record_from_before_the_course_gained_a_variant_keeps_its_progress()
    {
        var record = Linked();
        // One play on Expert and two on Normal, so entries put under the wrong difficulty would
        // show in the counts.
        record.AddPlay(Difficulty.Expert);
        record.AddPlay(Difficulty.Normal);
        record.AddPlay(Difficulty.Normal);
        var loaded = SaveBytes.Read<PlayerProfileRecord>(SaveBytes.Json(this.profile)).FindCourse(Id)!;

        // Same revision, but three variants where the save has two. The new one comes last, so the
        // old entries keep their indexes 0 to 2 and a blank fourth is added.
        loaded.Link(MakeCourse(7, 3, Difficulty.Hard, Difficulty.Expert, Difficulty.ExpertPlus), false);
        loaded.AddPlay(Difficulty.ExpertPlus);

        Assert.False(logs.Has(LogLevel.Warning, "Course variant count mismatch [" + Id + "]: 2 != 3, nuking save data"));
        Assert.Equal(4, loaded.Entries.Length);
        Assert.Equal(2, loaded.GetPlays(Difficulty.Normal));
        Assert.Equal(1, loaded.GetPlays(Difficulty.Expert));
        Assert.Equal(1, loaded.GetPlays(Difficulty.ExpertPlus));
    }

    [Fact]
    public void An_unlinked_record_reports_and_records_nothing()
    {
        // Added but not linked, so there is no entry to hold a play. AddPlay logs an error and
        // returns.
        var record = this.profile.GetOrAddCourse(Id);

        record.AddPlay(Difficulty.Normal);

        Assert.True(logs.Has(LogLevel.Error, "Course save data is not linked!"));
        Assert.False(record.HasEntries());
    }

    [Fact]
    public void A_legacy_object_converts_when_linked()
    {
        // The older form stores an object where the current one stores text. Plays and progress go
        // to the difficulty it names, 1 for Normal. A challenge's place in the list is its index
        // and it carries its own difficulty, so the first one ends up as challenge 0 on Hard (2).
        const string json = "{\"courses\":{\"" + Id + "\":{\"version\":7,\"plays\":4,\"bestProgress\":100,\"bestProgressDifficulty\":1,\"bestLives\":1," +
            "\"challenges\":[{\"difficulty\":2,\"completed\":true},{\"difficulty\":1,\"completed\":false}],\"time\":\"2020-01-01T00:00:00Z\"}}}";
        var record = SaveBytes.Read<PlayerProfileRecord>(json).FindCourse(Id)!;

        record.Link(MakeCourse(), false);

        Assert.Equal((4, 100), (record.GetPlays(Difficulty.Normal), record.GetBestProgress(Difficulty.Normal)));
        Assert.True(record.IsAced(Difficulty.Normal));
        Assert.True(record.IsChallengeComplete(0, Difficulty.Hard));
        Assert.False(record.IsChallengeComplete(1, Difficulty.Normal));
    }

    [Fact]
    public void Best_result_prefers_progress_then_harder_variants_then_clean_runs()
    {
        var record = Linked(MakeCourse(7, 3, Difficulty.Hard));
        record.RecordCompletion(Difficulty.Normal, true, false);
        record.RecordCompletion(Difficulty.Hard, false, false);
        // Both difficulties are finished, so progress is equal and the harder one is chosen.
        Assert.Equal(Difficulty.Hard, record.GetBestResultDifficulty());

        var other = new PlayerProfileRecord().GetOrAddCourse(Id);
        other.Link(MakeCourse(7, 3, Difficulty.Hard), true);
        other.RecordCompletion(Difficulty.Normal, false, false);
        other.RecordProgress(90, Difficulty.Hard, false);
        // Progress is compared first: the finished Normal beats Hard at 90, although Hard is the
        // harder one.
        Assert.Equal(Difficulty.Normal, other.GetBestResultDifficulty());
        Assert.Equal(Difficulty.Normal, other.GetHardestCompletedDifficulty());
        // Needs no finish, unlike the hardest completed difficulty: Hard counts here with 90.
        Assert.Equal(Difficulty.Hard, other.GetHardestDifficulty());
    }

    [Fact]
    public void An_unexpected_token_yields_an_empty_record()
    {
        // A number stands where text or an object belongs. The profile still loads, with an empty
        // record under that id and the token type in the log.
        var profile = SaveBytes.Read<PlayerProfileRecord>("{\"courses\":{\"" + Id + "\":5}}");

        Assert.True(logs.Has(LogLevel.Error, "Unhandled token type when parsing course: Integer"));
        Assert.False(profile.FindCourse(Id)!.HasEntries());
    }
}
