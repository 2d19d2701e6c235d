/*
 * Tests that a background save writes the record as it stood when Save was called, while the loop
 * goes on changing it. RecordCopier takes the copy, and CloudManager's writer turns it into a file
 * on a worker. The constructor hooks the start of each write: the hook notes what the file held
 * and then waits on a gate, so a test can close the gate, save, change the record and look at the
 * state in between. Tests of the copier alone compare texts and need no write.
 */
using System.Text;
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Tests.Data;

/// <summary>
/// Saves that copy the record on the loop and write its text on the save worker: the copy is the
/// record as it stood at the save, whatever the loop changes next.
/// </summary>
public sealed class SaveCopyTests : IDisposable
{
    private readonly StorageFixture fx = new();
    /// <summary>
    /// Open at first, so that writes pass until a test calls Reset.
    /// </summary>
    private readonly ManualResetEventSlim gate = new(true);
    /// <summary>
    /// Filled on the worker and cleared by the test, hence the lock around changes to it.
    /// </summary>
    private readonly List<string?> fileAtWrite = new();

    public SaveCopyTests()
    {
        CloudManager.Writer.WriteStarting = path =>
        {
            // What the file holds as each write starts: the previous write's result.
            lock (fileAtWrite) fileAtWrite.Add(File.Exists(path) ? File.ReadAllText(path) : null);
            // The time limit lets the worker go on even when a failed test never opens the gate.
            gate.Wait(TimeSpan.FromSeconds(10));
        };
        // The save game is written with no flags, as plain text, so its file can be compared
        // directly with Text. The test record has no functions of its own and is read back in
        // OnDisk as compressed and encrypted.
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[]
            {
                FileType.Create<TestRecord>("Test", "tests", null, false, null, null),
                FileType.Create<PlayerProfileRecord>("SaveGame", "savegames", null, false,
                    path => SerializationUtils.Load<PlayerProfileRecord>(path, SerializationFlags.None, null),
                    (data, path) => SerializationUtils.Save(data, path, SerializationFlags.None, null),
                    data => SerializationUtils.CopySnapshot(data, SerializationFlags.None, null)),
            },
            backgroundWrites = true,
        });
    }

    public void Dispose()
    {
        // Order matters: the gate opens first so that a held write can end, the writes finish
        // before the fixture goes, and the gate goes last because a worker may be waiting on it.
        gate.Set();
        CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10));
        fx.Dispose();
        gate.Dispose();
    }

    /// <summary>
    /// The yardstick for the tests here: two records count as equal when their texts are.
    /// </summary>
    private static string Text(object record) => SerializationUtils.SaveToText(record);

    private static CourseSaveData PlayedCourse(PlayerProfileRecord profile, string id, int version)
    {
        var course = new CourseData { courseId = id };
        course.header.version = version;
        course.header.difficulty = Difficulty.Normal;
        course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
        var record = profile.GetOrAddCourse(id);
        record.Link(course, true);
        record.AddPlay(Difficulty.Normal);
        record.RecordProgress(40, Difficulty.Hard, false);
        return record;
    }

    /// <summary>
    /// Puts something in many kinds of field, so that a part the copier misses shows up in the
    /// text. The course ids end in 00 to 11, and tests look some of them up by their full id.
    /// </summary>
    private static PlayerProfileRecord Profile()
    {
        var profile = new PlayerProfileRecord();
        profile.playerName.Value = "Quick Wombat 17";
        for (var i = 0; i < 12; i++) PlayedCourse(profile, "C10000000000000" + i.ToString("D2"), i + 1);
        profile.flags.Add("seen_intro");
        profile.unlocks.Add(7u);
        profile.integers.Set("coins", new SerializedIntField(null, 42));
        profile.GetOrAddCourseGroup("group1").GetStage(2).GetMission(1).value.Value = 9;
        profile.party.wins.Value = 3;
        profile.playedHours.Add(5);
        return profile;
    }

    public static TheoryData<string> Records() => new() { "test record", "save game", "nested record" };

    private static object Make(string kind) => kind switch
    {
        "test record" => new TestRecord { name = "first", count = 3, items = { "a", "b" }, when = new DateTime(2024, 5, 1, 0, 0, 0, DateTimeKind.Utc) },
        "save game" => Profile(),
        _ => NestedRecord.Filled(),
    };

    /// <summary>
    /// Changes sit at different depths, in a field, in a nested object and inside a collection,
    /// because a shallow copy would pass if only top-level fields were set.
    /// </summary>
    private static void Change(object record)
    {
        switch (record)
        {
            case TestRecord test:
                test.name = "second";
                test.items.Add("c");
                break;
            case PlayerProfileRecord profile:
                profile.FindCourse("C1000000000000003")!.AddPlay(Difficulty.Normal);
                profile.GetOrAddCourseGroup("group1").GetStage(2).GetMission(1).value.Value = 10;
                profile.flags.Add("seen_outro");
                break;
            case NestedRecord nested:
                nested.entries[1].label = "changed";
                // This is the same object as entries[1], so both places in the text show the new
                // label and score.
                nested.byId["b"].score++;
                nested.grid[0][1] = 99;
                nested.tags.Add("new");
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void A_copy_writes_its_record_s_text_and_no_later_change_reaches_it(string kind)
    {
        var record = Make(kind);
        var before = Text(record);

        // The refusal doubles as the assertion's message, so a failure names what could not be
        // copied.
        Assert.True(RecordCopier.TryCopy(record, out var copy, out var refusal), refusal);
        Assert.NotSame(record, copy);
        Assert.Equal(before, Text(copy));

        Change(record);
        // Makes sure the change does alter the text; without that the next check would prove
        // nothing.
        Assert.NotEqual(before, Text(record));
        Assert.Equal(before, Text(copy));

        // The next copy has the change, and the first still has none.
        Assert.True(RecordCopier.TryCopy(record, out var next, out _));
        Assert.Equal(Text(record), Text(next));
        Assert.Equal(before, Text(copy));
    }

    [Fact]
    public void Unchanged_parts_of_the_save_game_share_their_copy_and_changed_ones_are_copied_anew()
    {
        var profile = Profile();
        Assert.True(RecordCopier.TryCopy(profile, out var first, out _));
        profile.FindCourse("C1000000000000003")!.AddPlay(Difficulty.Normal);
        Assert.True(RecordCopier.TryCopy(profile, out var second, out _));

        var (a, b) = ((PlayerProfileRecord)first, (PlayerProfileRecord)second);
        // An unchanged course is not copied again: both copies hold the same object, which works
        // as long as nobody changes a copy.
        Assert.Same(a.FindCourse("C1000000000000004"), b.FindCourse("C1000000000000004"));
        Assert.NotSame(a.FindCourse("C1000000000000003"), b.FindCourse("C1000000000000003"));
        // The map around a changed course has to be new too, since the first copy still needs the
        // old one.
        Assert.NotSame(a.courses, b.courses);
        Assert.Equal(Text(profile), Text(b));

        // A course moved under another key writes its new key.
        var moved = profile.FindCourse("C1000000000000005")!;
        // The course's own values stay as they were and only its key differs, so a copy kept from
        // before would carry the old key into the text.
        profile.courses.Remove("C1000000000000005");
        profile.courses.Set("C1000000000000099", moved);
        Assert.True(RecordCopier.TryCopy(profile, out var third, out _));
        Assert.Equal(Text(profile), Text(third));
    }

    [Fact]
    public void A_record_holding_another_library_s_class_is_written_as_text_at_once_with_the_same_bytes()
    {
        var record = new QueueRecord();
        record.waiting.Enqueue(4);

        // The refusal is an answer, not an exception, and names the type that stood in the way.
        Assert.False(RecordCopier.TryCopy(record, out _, out var refusal));
        Assert.Contains("Queue", refusal);
        var snapshot = SerializationUtils.CopySnapshot(record, SerializationFlags.None);
        // Where no copy can be made, the snapshot holds the finished bytes instead, so later
        // changes cannot reach it either.
        Assert.False(snapshot.IsCopy);
        Assert.Equal(Text(record), Encoding.UTF8.GetString(snapshot.Bytes));
        // Released last, after its bytes have been read.
        snapshot.Release();
    }

    private static TestRecord? OnDisk(FileHandle handle) =>
        SerializationUtils.Load<TestRecord>(handle.LocalFilePath, SerializationFlags.CompressedAndEncrypted);

    /// <summary>
    /// Calls RunFinished on the test's own thread between looks, since the follow-up of a finished
    /// write is run there and not on the worker. Gives up after 30 seconds and returns the
    /// condition's last state.
    /// </summary>
    private static bool Settle(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            CloudManager.Writer.RunFinished();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>A new save game, as a first run writes it; the writes counted start after it.</summary>
    private (FileHandle, PlayerProfileRecord) LoadedProfile()
    {
        var handle = CloudManager.GetOrCreateHandle<PlayerProfileRecord>("default")!;
        var profile = handle.GetData<PlayerProfileRecord>()!;
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        Assert.True(Settle(() => !handle.IsWritePending));
        // Forgets the first write, so that the counts and indexes in the tests start from zero.
        lock (fileAtWrite) fileAtWrite.Clear();
        return (handle, profile);
    }

    [Fact]
    public void A_change_right_after_a_save_is_not_in_that_file_and_is_in_the_next()
    {
        var (handle, profile) = LoadedProfile();
        PlayedCourse(profile, "C2000000000000001", 3);
        profile.playerName.Value = "Before";
        var saved = Text(profile);
        // Holds the coming write at its start, so the changes below are sure to be made before the
        // file is written.
        gate.Reset();

        Assert.True(handle.Save());
        profile.playerName.Value = "After";
        profile.FindCourse("C2000000000000001")!.AddPlay(Difficulty.Normal);
        var changes = profile.ChangesSinceSave;
        gate.Set();
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        Assert.True(Settle(() => !handle.IsWritePending));

        Assert.Equal(saved, File.ReadAllText(handle.LocalFilePath));
        // A finished write may take off what it saved, but not the changes made after the copy:
        // the count must not fall to 0, or the next save could be thought needless.
        Assert.InRange(profile.ChangesSinceSave, 1, changes);

        Assert.True(handle.Save());
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        Assert.True(Settle(() => !handle.IsWritePending));
        Assert.Equal(Text(profile), File.ReadAllText(handle.LocalFilePath));
        Assert.Equal(0, profile.ChangesSinceSave);
    }

    [Fact]
    public void A_save_during_a_save_writes_after_it_and_the_newest_state_wins()
    {
        var (handle, profile) = LoadedProfile();
        gate.Reset();
        var texts = new List<string>();
        foreach (var name in new[] { "one", "two", "three" })
        {
            profile.playerName.Value = name;
            texts.Add(Text(profile));
            // Each call answers true, even for "two", whose state never reaches the disk because
            // "three" replaces it while it waits.
            Assert.True(handle.Save());
            // The first write is under way, held on the worker, while the others are asked for.
            if (name == "one") Assert.True(SpinWait.SpinUntil(() => fileAtWrite.Count == 1, 5000));
        }
        gate.Set();
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        Assert.True(Settle(() => !handle.IsWritePending));

        // Two writes: the first as it was asked for, then the newest; the middle one was replaced.
        Assert.Equal(2, fileAtWrite.Count);
        // Entry 0 is the file from before the test; entry 1 is what the second write found, so it
        // shows the result of the first.
        Assert.Equal(texts[0], fileAtWrite[1]);
        Assert.Equal(texts[2], File.ReadAllText(handle.LocalFilePath));
        // The newest state is on disk, so no change is left to save although one request was
        // replaced.
        Assert.Equal(0, profile.ChangesSinceSave);
    }

    [Fact]
    public void A_run_that_dies_between_the_copy_and_the_write_leaves_the_previous_file_whole()
    {
        var handle = CloudManager.GetOrCreateHandle<TestRecord>("default")!;
        var record = handle.GetData<TestRecord>()!;
        record.name = "kept";
        record.Touch();
        handle.Save();
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        var previous = File.ReadAllBytes(handle.LocalFilePath);
        // Earlier writes are in the list already, so the held one is recognised by the count going
        // up by one.
        var started = fileAtWrite.Count;

        for (var i = 0; i < 5_000; i++) record.items.Add("item " + i);
        record.name = "lost";
        record.Touch();
        gate.Reset();
        Assert.True(handle.Save());
        // Waits until the worker is inside the hook. From here the new record exists as a copy
        // only, and the checks below must run before the gate's time limit ends.
        Assert.True(SpinWait.SpinUntil(() => fileAtWrite.Count == started + 1, 5000));
        // The run ends here: the copy was taken, its text and file never written. A write cut off
        // part-way leaves only a hidden temporary file beside the record.
        var folder = Path.GetDirectoryName(handle.LocalFilePath)!;
        File.WriteAllBytes(Path.Combine(folder, ".default.cut.tmp"), previous.AsSpan(0, previous.Length / 2).ToArray());

        Assert.Equal(previous, File.ReadAllBytes(handle.LocalFilePath));
        Assert.Equal("kept", OnDisk(handle)?.name);
        // The kept record was saved before the 5,000 items were added, so an item here would mean
        // that part of the lost save had reached the file.
        Assert.Empty(OnDisk(handle)!.items);
    }

    /// <summary>A record of plain classes, as a game system's own file would hold.</summary>
    private sealed class NestedRecord : FileData<NestedRecord>
    {
        public sealed class Entry
        {
            public string label = "";
            public int score;
            public float time;
            public Entry? next;
        }

        public List<Entry> entries = new();
        public Dictionary<string, Entry> byId = new(StringComparer.Ordinal);
        public int[][] grid = Array.Empty<int[]>();
        public HashSet<string> tags = new();
        public Difficulty[] modes = Array.Empty<Difficulty>();
        public DateTime? finished;

        public static NestedRecord Filled()
        {
            var record = new NestedRecord();
            for (var i = 0; i < 5; i++) record.entries.Add(new Entry { label = "entry " + i, score = i * 10, time = i / 3f });
            // An entry that is also in the list, so the copier meets the same object by two paths.
            record.entries[0].next = record.entries[2];
            record.byId["b"] = record.entries[1];
            record.byId["a"] = new Entry { label = "only here" };
            record.grid = new[] { new[] { 1, 2 }, new[] { 3 } };
            record.tags.Add("x");
            record.modes = new[] { Difficulty.Hard };
            record.finished = new DateTime(2025, 1, 2, 3, 4, 5, DateTimeKind.Utc);
            return record;
        }
    }

    private sealed class QueueRecord : FileData<QueueRecord>
    {
        /// <summary>
        /// A collection that RecordCopier does not copy, which is what sends this record down the
        /// text path.
        /// </summary>
        public Queue<int> waiting = new();
    }
}
