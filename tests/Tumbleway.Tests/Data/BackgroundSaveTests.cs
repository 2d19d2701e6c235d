/*
 * Drives CloudManager with background writes switched on and checks what a caller sees before,
 * during and after the save worker writes a file. The constructor hooks the writer's WriteStarting
 * callback, so that writes are noted by file name and then held at a gate which a test can close.
 * A test typically closes the gate, saves, looks at the pending state, opens the gate and then
 * waits, either by stepping the loop or through WaitForPendingWrites. Two record types are
 * registered: one goes through the worker, the other has its own write function and is written
 * during the Save call.
 */
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

/// <summary>Saves whose file is written by the save worker; the results come back through the loop.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly StorageFixture fx = new();
    /// <summary>
    /// Starts open, so a write passes straight through unless a test calls Reset. The hook waits at
    /// most ten seconds, so a test that fails with the gate closed cannot hold the worker for ever.
    /// </summary>
    private readonly ManualResetEventSlim gate = new(true);
    /// <summary>
    /// File names in the order their writes started. A name is added before the gate is waited on,
    /// so a count of 1 with the gate closed means the worker has taken the first write and is held
    /// there.
    /// </summary>
    private readonly List<string> writes = new();

    public BackgroundSaveTests()
    {
        // Static, so it outlives a test: the load test below sets it to 1, which would make
        // records in later tests start with a change.
        TestRecord.ChangesOnLoad = 0;
        CloudManager.Writer.WriteStarting = path =>
        {
            lock (writes) writes.Add(Path.GetFileName(path));
            gate.Wait(TimeSpan.FromSeconds(10));
        };
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[]
            {
                FileType.Create<TestRecord>("Test", "tests", null, false, null, null),
                // A custom write function without a snapshot keeps writing at once.
                FileType.Create<PlainRecord>("Plain", "plain", null, false, null, (data, path) => SerializationUtils.Save(data, path, SerializationFlags.None)),
            },
            backgroundWrites = true,
        });
    }

    public void Dispose()
    {
        // The gate is opened first, as a held worker would keep the wait below from finishing. The
        // gate itself goes last, because the hook uses it during a write.
        gate.Set();
        CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10));
        fx.Dispose();
        gate.Dispose();
    }

    private static (FileHandle Handle, TestRecord Record) Loaded(string id = "default")
    {
        var handle = CloudManager.GetOrCreateHandle<TestRecord>(id)!;
        return (handle, handle.GetData<TestRecord>()!);
    }

    /// <summary>
    /// Reads the file itself and not the record held by the handle, so an assertion on the result
    /// speaks of what reached the disk.
    /// </summary>
    private static TestRecord? OnDisk(FileHandle handle) =>
        SerializationUtils.Load<TestRecord>(handle.LocalFilePath, SerializationFlags.CompressedAndEncrypted);

    /// <summary>
    /// Steps the loop on the test's thread until the condition holds or 30 seconds pass. The
    /// condition is asked once more at the end, so a timeout comes back as false and fails the
    /// caller's assertion.
    /// </summary>
    private bool StepUntil(Func<bool> condition)
    {
        // The writes are a worker's: waited for by the clock, as a busy machine slows them.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            fx.Loop.Step(1f / 60f);
            Thread.Sleep(1);
        }
        return condition();
    }

    [Fact]
    public void Save_returns_at_once_and_the_count_drops_on_the_loop_once_the_file_is_written()
    {
        var (handle, record) = Loaded();
        record.name = "first";
        record.Touch();
        gate.Reset();

        Assert.True(handle.Save());

        Assert.True(handle.IsWritePending);
        Assert.False(File.Exists(handle.LocalFilePath));
        // The count does not drop when the snapshot is taken, only when the result of the write
        // comes back.
        Assert.Equal(1, record.ChangesSinceSave);

        // Changes made while the file is being written stay counted after it.
        record.Touch();
        record.Touch();
        gate.Set();
        Assert.True(StepUntil(() => !handle.IsWritePending));

        // Three touches less the one covered by the written snapshot leaves 2. Setting the count
        // to zero here would lose the two later changes.
        Assert.Equal(2, record.ChangesSinceSave);
        Assert.Equal("first", OnDisk(handle)?.name);
        Assert.True(fx.Logs.Has(LogLevel.Info, "Saved local data: default"));
    }

    [Fact]
    public void The_newest_snapshot_of_a_file_wins_and_older_waiting_ones_are_never_written()
    {
        var (handle, record) = Loaded();
        gate.Reset();
        for (var i = 1; i <= 4; i++)
        {
            record.name = "version " + i;
            record.Touch();
            Assert.True(handle.Save());
            // The first write holds the worker; the others wait behind it.
            if (i == 1) Assert.True(SpinWait.SpinUntil(() => writes.Count == 1, 5000));
        }
        gate.Set();

        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));

        // Version 1 had already started and is written; 2 and 3 are replaced while they wait, so
        // four saves make two writes.
        Assert.Equal(new[] { "default", "default" }, writes);
        Assert.Equal("version 4", OnDisk(handle)?.name);
        // The loop was not stepped in this test, so WaitForPendingWrites must have applied the
        // results as well.
        Assert.Equal(0, record.ChangesSinceSave);
        Assert.False(handle.IsWritePending);
    }

    [Fact]
    public void Files_are_written_one_after_another_in_the_order_asked()
    {
        var (a, ra) = Loaded("a");
        var (b, rb) = Loaded("b");
        gate.Reset();
        ra.Touch();
        a.Save();
        Assert.True(SpinWait.SpinUntil(() => writes.Count == 1, 5000));
        rb.Touch();
        b.Save();
        ra.name = "newer";
        ra.Touch();
        a.Save();
        gate.Set();

        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));

        // The second save of a comes while its first write is running, so it cannot replace that
        // one and queues behind b.
        Assert.Equal(new[] { "a", "b", "a" }, writes);
        Assert.Equal("newer", OnDisk(a)?.name);
        Assert.Equal((0, 0), (ra.ChangesSinceSave, rb.ChangesSinceSave));
    }

    [Fact]
    public void A_failed_worker_write_keeps_the_count_and_is_reported()
    {
        var (handle, record) = Loaded();
        record.Touch();
        // A folder where the file should be: the worker's rename over it fails.
        Directory.CreateDirectory(handle.LocalFilePath);

        Assert.True(handle.Save());
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));

        // Save returned true because it only queued the write. The failure shows afterwards, as a
        // kept count, a log line and a platform error.
        Assert.Equal(1, record.ChangesSinceSave);
        Assert.True(fx.Logs.Has(LogLevel.Error, "Could not save local data: default"));
        Assert.Contains(fx.Platform.Errors, e => e.Contains("Could not save local data: default"));
        // No temporary file may stay beside the target. GetFiles does not list the folder made
        // above.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(handle.LocalFilePath)!));

        // The kept count makes the next save write it.
        Directory.Delete(handle.LocalFilePath);
        Assert.True(handle.Save());
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, record.ChangesSinceSave);
        Assert.NotNull(OnDisk(handle));
    }

    [Fact]
    public void A_quit_with_a_write_pending_finds_the_file_whole()
    {
        // An older version goes to disk first, so a quit that dropped the pending write would read
        // back "old".
        var (handle, record) = Loaded();
        record.name = "old";
        record.Touch();
        handle.Save();
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));

        var random = new Random(3);
        for (var i = 0; i < 20_000; i++) record.items.Add("item " + random.Next());
        record.name = "big";
        record.Touch();
        // Replaces the gate hook: the write is held for 200 ms without help from the test, since
        // the quit below blocks this thread.
        CloudManager.Writer.WriteStarting = _ => Thread.Sleep(200);
        handle.Save();
        Assert.True(handle.IsWritePending);

        // The scene going away is the quit: it waits for the write.
        var writer = CloudManager.Writer;
        fx.Loop.Dispose();

        // Read back as the next run would, in a game of its own with the same password.
        using var next = new ContentGame(GameFixture.GameContentDir);
        RijndaelEncoder.Password = "test-password-1";
        var saved = OnDisk(handle);
        Assert.Equal("big", saved?.name);
        Assert.Equal(record.items, saved?.items);
        // The game is gone: its own worker is asked.
        Assert.Equal(0, writer.Pending);
    }

    [Fact]
    public void Delete_drops_a_write_still_waiting()
    {
        var (first, r1) = Loaded("first");
        var (second, r2) = Loaded("second");
        gate.Reset();
        r1.Touch();
        first.Save();
        // With the worker held on the first file, the second is certainly still waiting when its
        // handle is deleted.
        Assert.True(SpinWait.SpinUntil(() => writes.Count == 1, 5000));
        r2.Touch();
        second.Save();

        second.Delete();
        gate.Set();
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));

        Assert.False(File.Exists(second.LocalFilePath));
        Assert.Equal(new[] { "first" }, writes);
        Assert.False(second.IsWritePending);
    }

    [Fact]
    public void Load_writes_back_in_the_background_and_a_type_without_snapshot_writes_at_once()
    {
        // Makes a record count a change as it loads, so that GetData alone leads to a write; the
        // test does not call Save for it.
        TestRecord.ChangesOnLoad = 1;
        var (handle, record) = Loaded();
        Assert.True(CloudManager.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(0, record.ChangesSinceSave);
        Assert.NotNull(OnDisk(handle));

        var plain = CloudManager.GetOrCreateHandle<PlainRecord>("p")!;
        plain.GetData<PlainRecord>()!.ChangesSinceSave = 1;
        // The gate stays closed until Dispose, so the file can only exist right after Save if the
        // write did not wait for the gate.
        gate.Reset();
        Assert.True(plain.Save());
        Assert.False(plain.IsWritePending);
        Assert.True(File.Exists(plain.LocalFilePath));
        Assert.Equal(0, plain.Data!.ChangesSinceSave);
    }
}
