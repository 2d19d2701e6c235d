/*
 * Follows a FileHandle from CloudManager through loading, change counting, saving, copying,
 * deleting and recovery from damaged files. GetData and Load fill the handle with a record, read
 * from disk or newly created, and the record's ChangesSinceSave then decides whether Save writes.
 * The constructor initialises the manager through StorageFixture; a later Init or InitCloud
 * replaces that setup, which the tests use to mimic a new run or to plug in failing read and write
 * functions. TestRecord.ChangesOnLoad is static, so it is reset both before and after a test to
 * keep one from affecting the next.
 */
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class FileHandleTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public FileHandleTests()
    {
        // Resources must be allowed here because some tests ask for a resource handle, by passing
        // true as the third argument.
        fx.InitCloud(allowResources: true);
        TestRecord.ChangesOnLoad = 0;
    }

    public void Dispose()
    {
        TestRecord.ChangesOnLoad = 0;
        fx.Dispose();
    }

    private static FileHandle Handle(string id = "default") => CloudManager.GetOrCreateHandle<TestRecord>(id)!;

    /// <summary>
    /// With 0 changes the new record exists in memory only; with 2 the load itself writes the file.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Load_without_a_file_creates_a_record_and_writes_it_only_when_changed(int changesOnLoad, bool written)
    {
        TestRecord.ChangesOnLoad = changesOnLoad;
        var handle = Handle();

        handle.Load();

        var record = Assert.IsType<TestRecord>(handle.Data);
        // The loaded hook runs once for a newly created record too, not just for one read from
        // disk.
        Assert.Equal(1, record.loadedCalls);
        Assert.True(fx.Logs.Has(LogLevel.Info, "Local data created: default, "));
        Assert.Equal(written, File.Exists(handle.LocalFilePath));
        // Zero in both cases: the count was never raised in the first, and the write reset it in
        // the second.
        Assert.Equal(0, record.ChangesSinceSave);
    }

    [Fact]
    public void Saved_record_loads_in_a_new_run()
    {
        var handle = Handle();
        var record = handle.GetData<TestRecord>()!;
        record.name = "saved";
        // Assigning the field does not count as a change; without Touch, Save would find nothing
        // to write.
        record.Touch();
        Assert.True(handle.Save());

        // Drops the earlier handles, so the next one must get its record from disk and not from
        // memory.
        fx.InitCloud();
        var again = Handle();
        Assert.NotSame(handle, again);
        Assert.Equal("saved", again.GetData<TestRecord>()?.name);
        Assert.True(fx.Logs.Has(LogLevel.Info, "Local data loaded: default"));
    }

    [Fact]
    public void Second_load_neither_reads_nor_writes()
    {
        var handle = Handle();
        handle.Load();
        var record = handle.Data;
        // This text is no valid record, so a second read would treat the file as damaged and a
        // write would replace it; finding it unchanged rules out both.
        File.WriteAllText(handle.LocalFilePath, "changed behind its back");

        handle.Load();

        Assert.Same(record, handle.Data);
        Assert.True(fx.Logs.Has(LogLevel.Info, "Already loaded: default"));
        Assert.Equal("changed behind its back", File.ReadAllText(handle.LocalFilePath));
    }

    [Fact]
    public void Save_needs_data_and_changes()
    {
        var handle = Handle();
        // Save does not load on its own account: with no data it logs an error and returns false,
        // whereas having no changes is an ordinary skip logged as information.
        Assert.False(handle.Save());
        Assert.True(fx.Logs.Has(LogLevel.Error, "Data not loaded, cannot save"));

        handle.GetData<TestRecord>()!.Touch();
        Assert.True(handle.Save());
        Assert.False(handle.Save());
        Assert.True(fx.Logs.Has(LogLevel.Info, "Skipping save local data, no changes: default"));
    }

    [Fact]
    public void Negative_count_saves_but_does_not_synchronise()
    {
        var handle = Handle();
        var record = handle.GetData<TestRecord>()!;

        // A count of -1 marks a record that Save writes but Synchronise passes over; with a count
        // of 1, as the next test shows, Synchronise saves it.
        record.ChangesSinceSave = -1;
        Assert.Equal(MergeResult.None, handle.Synchronise(false));
        Assert.False(File.Exists(handle.LocalFilePath));

        Assert.True(handle.Save());
        Assert.True(File.Exists(handle.LocalFilePath));
    }

    [Fact]
    public void Synchronise_saves_pending_changes()
    {
        var handle = Handle();
        handle.GetData<TestRecord>()!.Touch();

        // The local save leaves the result at None, so the result alone does not tell whether a
        // file was written.
        Assert.Equal(MergeResult.None, handle.Synchronise(true));

        Assert.True(File.Exists(handle.LocalFilePath));
        Assert.Equal(MergeResult.None, handle.LastSynchroniseResult);
    }

    [Fact]
    public void Record_with_errors_is_never_written()
    {
        var handle = Handle();
        var record = handle.GetData<TestRecord>()!;
        record.AddError("first problem", null);
        record.AddError(new InvalidOperationException("second problem"));
        // Raises the count so that the refusal below comes from the errors and not from a lack of
        // changes.
        record.Touch();

        Assert.Equal(2, record.Errors!.Count);
        Assert.True(record.HasErrors);
        Assert.False(handle.Save());
        Assert.False(File.Exists(handle.LocalFilePath));
        Assert.True(fx.Logs.Has(LogLevel.Error, "first problem"));
        // An error added from an exception is logged as its message followed by a line break, so
        // the expected text includes one.
        Assert.True(fx.Logs.Has(LogLevel.Error, "second problem\n"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Resource_handle_saves_only_inside_the_editor(bool editor, bool saved)
    {
        // The same handle type is read only in the running game and writable in the editor, so
        // this flag alone flips the result.
        fx.Platform.IsEditor = editor;
        var handle = CloudManager.GetOrCreateHandle<TestRecord>("level", null, true)!;
        handle.GetData<TestRecord>()!.Touch();

        Assert.Equal(saved, handle.Save());
        Assert.Equal(saved, File.Exists(handle.LocalFilePath));
        if (!saved) Assert.True(fx.Logs.Has(LogLevel.Info, "Skipping save local data, file is read only: level"));
    }

    [Fact]
    public void Delete_of_an_unloaded_handle_removes_the_file()
    {
        var path = fx.PathOf("tests", "default");
        // Written around the handle, which therefore knows nothing of the file when Delete is
        // called. The flags must be those of the "Test" type.
        SerializationUtils.Save(new TestRecord { name = "on disk" }, path, SerializationFlags.CompressedAndEncrypted);
        var handle = Handle();

        handle.Delete();

        Assert.False(File.Exists(path));
        Assert.Null(handle.Data);
        Assert.True(fx.Logs.Has(LogLevel.Info, "Deleting local data: default, LC:"));
        // The handle stays usable after Delete: the next GetData makes a fresh record, whose name
        // is null and not "on disk".
        Assert.Null(handle.GetData<TestRecord>()!.name);
    }

    [Fact]
    public void Copy_writes_elsewhere_and_leaves_the_handle_alone()
    {
        var handle = Handle();
        // Copying does not load either: a handle without data returns false.
        Assert.False(handle.SaveCopyTo(fx.PathOf("copy")));

        var record = handle.GetData<TestRecord>()!;
        record.name = "copy me";
        record.Touch();
        Assert.True(handle.SaveCopyTo(fx.PathOf("copy")));

        Assert.Equal("copy me", SerializationUtils.Load<TestRecord>(fx.PathOf("copy"), SerializationFlags.CompressedAndEncrypted)?.name);
        Assert.False(File.Exists(handle.LocalFilePath));
        // A copy is not a save. The count stays at 1, so the change is still due to be written to
        // the handle's own path.
        Assert.Equal(1, record.ChangesSinceSave);
    }

    /// <summary>
    /// "Plain" has no password case because its files are stored without encryption.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "Test", "empty" }, { "Test", "truncated" }, { "Test", "garbage" }, { "Test", "password" },
        { "Plain", "empty" }, { "Plain", "truncated" }, { "Plain", "garbage" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void Damaged_file_is_moved_aside_and_a_fresh_record_used(string recordType, string damage)
    {
        var folder = recordType == "Test" ? "tests" : "plain";
        var flags = recordType == "Test" ? SerializationFlags.CompressedAndEncrypted : SerializationFlags.None;
        var path = fx.PathOf(folder, "default");
        SerializationUtils.Save(new PlainRecord { title = "a long enough title to cut in two", score = 12 }, path, flags);
        // The file itself stays intact here; changing the password after the write is what makes
        // it unreadable.
        if (damage == "password") RijndaelEncoder.Password = "not the one it was written with";
        else SerializationUtilsTests.Damage(path, damage);
        // Must be read before Load, which moves the file away; the copy set aside has to match
        // byte for byte.
        var damagedBytes = File.ReadAllBytes(path);

        var handle = CloudManager.GetOrCreateHandle(recordType, "default", null)!;
        handle.Load();

        Assert.NotNull(handle.Data);
        Assert.Equal(handle.DataType, handle.Data.GetType());
        var aside = Assert.Single(Directory.GetFiles(fx.PathOf(folder), "default.bad-*"));
        // The suffix is a UTC time of eight digits, T, six digits and Z, so the name also tells
        // when the file was set aside.
        Assert.Matches(@"default\.bad-\d{8}T\d{6}Z$", aside);
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        // The fresh record has no changes, so nothing is written and the old path stays free until
        // the save below.
        Assert.False(File.Exists(path));
        Assert.True(fx.Logs.Has(LogLevel.Error, "Could not load local data: default"));
        Assert.Contains(fx.Platform.Errors, e => e.Contains("moved to default.bad-"));

        // The fresh record saves in place, and the next scan does not take the set-aside file for a record.
        handle.Data.ChangesSinceSave = 1;
        Assert.True(handle.Save());
        fx.InitCloud();
        CloudManager.PopulateLocalHandles(handle.DataType);
        Assert.Equal(new[] { "default" }, CloudManager.Handles.Select(h => h.RecordId));
    }

    /// <summary>
    /// Unlike a damaged local file, a damaged resource is not moved: the handle gets a fresh
    /// record, the error is logged, and the folder still holds just the one file.
    /// </summary>
    [Fact]
    public void Damaged_resource_is_left_in_place()
    {
        var path = fx.PathOf("resources", "tests", "level");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "garbage");
        var handle = CloudManager.GetOrCreateHandle<TestRecord>("level", null, true)!;

        Assert.NotNull(handle.GetData<TestRecord>());

        Assert.Equal("garbage", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
        Assert.True(fx.Logs.Has(LogLevel.Error, "Could not load local data: level"));
    }

    [Fact]
    public void A_read_function_that_throws_is_treated_as_a_damaged_file()
    {
        // Replaces the constructor's setup with one file type whose read function throws, so the
        // file's own content, valid JSON, plays no part in the failure.
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[] { FileType.Create<PlainRecord>("Plain", "plain", null, false, _ => throw new FormatException("bad format"), null) },
        });
        File.WriteAllText(fx.PathOf("plain", "p1"), "{}");
        var handle = CloudManager.GetOrCreateHandle<PlainRecord>("p1")!;

        Assert.IsType<PlainRecord>(handle.GetData<PlainRecord>());
        Assert.True(fx.Logs.Has(LogLevel.Error, "Could not load local data: p1, bad format"));
        Assert.Single(Directory.GetFiles(fx.PathOf("plain"), "p1.bad-*"));
    }

    [Fact]
    public void A_refused_write_is_not_counted_as_saved()
    {
        var handle = Handle();
        var record = handle.GetData<TestRecord>()!;
        var random = new Random(5);
        // 1,100,000 random bytes become 1,466,668 base64 characters. Random data cannot be packed
        // below about its own size, so the record is still too big after compression; the fixed
        // seed makes it repeatable.
        record.name = Convert.ToBase64String(Enumerable.Range(0, 1_100_000).Select(_ => (byte)random.Next()).ToArray());
        record.Touch();

        Assert.Throws<IOException>(() => handle.Save());
        // Save throws before the count is reset, so the change stays pending and a later save can
        // try again.
        Assert.Equal(1, record.ChangesSinceSave);
        Assert.False(File.Exists(handle.LocalFilePath));
    }

    [Fact]
    public void Load_hands_out_the_record_even_when_writing_it_back_fails()
    {
        // One change on load makes Load write the record back at once, which runs into the failing
        // write function.
        TestRecord.ChangesOnLoad = 1;
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[] { FileType.Create<TestRecord>("Test", "tests", null, false, null, (_, _) => throw new IOException("disk full")) },
        });
        var handle = Handle();

        var record = handle.GetData<TestRecord>();

        Assert.NotNull(record);
        Assert.Equal(1, record.ChangesSinceSave);
        // Load reports the failed write to the platform and still returns the record, whereas a
        // direct Save lets the exception out.
        Assert.Contains(fx.Platform.Errors, e => e.Contains("disk full"));
    }

    /// <summary>
    /// None asks for no bit, so any result contains it; the combined value contains AcceptMine
    /// because that is one of its two bits.
    /// </summary>
    [Theory]
    [InlineData(MergeResult.AcceptMine, MergeResult.None, true)]
    [InlineData(MergeResult.AcceptOther, MergeResult.AcceptMine, false)]
    [InlineData(MergeResult.AcceptOther | MergeResult.AcceptMine, MergeResult.AcceptMine, true)]
    public void Merge_result_contains_every_bit_of_the_other(MergeResult result, MergeResult other, bool expected)
    {
        Assert.Equal(expected, MergeUtils.Contains(result, other));
    }
}
