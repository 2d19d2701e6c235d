/*
 * Checks reading, writing and deleting through FileManager on files below the fixture's root. A
 * missing file is an ordinary case: reading gives null and deleting does nothing. A write first
 * puts its bytes in a temporary file beside the target and then replaces the target, so an
 * interrupted write leaves the old content whole.
 */
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class FileManagerTests : IDisposable
{
    private readonly StorageFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Reading_a_missing_file_gives_none_and_says_so()
    {
        var path = fx.PathOf("missing.dat");

        Assert.Null(FileManager.ReadAllBytes(path));
        // Comparing the full list fixes both the order and the number of log lines.
        Assert.Equal(new[] { "[Sync] Loading: " + path, "[Sync] File not found: " + path }, fx.Logs.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Write_makes_the_folder_chain_and_cuts_to_the_count()
    {
        var path = fx.PathOf("a", "b", "c.dat");
        FileManager.WriteBytes(path, new byte[200], 200);

        // Offers 100 bytes with a count of 40 over an older file of 200, so neither the rest of
        // the buffer nor the old tail may remain.
        FileManager.WriteBytes(path, Enumerable.Range(0, 100).Select(i => (byte)i).ToArray(), 40);

        Assert.Equal(Enumerable.Range(0, 40).Select(i => (byte)i), File.ReadAllBytes(path));
        // No temporary file may be left beside the target after a finished write.
        Assert.Equal(new[] { "c.dat" }, Directory.GetFiles(fx.PathOf("a", "b")).Select(Path.GetFileName));
    }

    [Fact]
    public void Deleting_a_missing_file_is_no_error()
    {
        FileManager.DeleteFile(fx.PathOf("nothing", "here.dat"));
        FileManager.DeleteFile(fx.PathOf("here.dat"));
    }

    [Fact]
    public void Active_manager_is_the_default_one_over_the_platform_folders()
    {
        Assert.Equal("DefaultFileManager", FileManager.Active.GetType().Name);
        Assert.Equal(fx.Platform.PersistentDataPath, FileManager.PersistentDataPath);
        Assert.Equal(fx.Platform.TemporaryCachePath, FileManager.CacheDataPath);
    }

    [Fact]
    public void A_write_killed_before_the_rename_leaves_the_old_file_readable()
    {
        var path = fx.PathOf("save.dat");
        SerializationUtils.Save(new TestRecord { name = "old" }, path, SerializationFlags.CompressedAndEncrypted);

        // The process dies after the new bytes reached the temporary file, before it replaced the old one.
        var leftover = DefaultFileManager.WriteTemporaryFile(path, new byte[] { 1, 2, 3 }, 3);

        // The same folder keeps the rename within one file system.
        Assert.Equal(fx.Root, Path.GetDirectoryName(leftover));
        Assert.StartsWith(".", Path.GetFileName(leftover));
        Assert.Equal("old", SerializationUtils.Load<TestRecord>(path, SerializationFlags.CompressedAndEncrypted)?.name);
        Assert.False(fx.Logs.Has(LogLevel.Error, ""));
    }
}
