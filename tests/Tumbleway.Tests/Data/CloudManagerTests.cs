/*
 * Checks how CloudManager keeps its set of file handles: finding files by scanning the type
 * folders, making handles on request, looking them up, copying and deleting them. CloudManager is
 * static, so the constructor subscribes to its events after the fixture has initialised it, and
 * Dispose takes the handlers off again before the fixture goes. A record id also names a file on
 * disk, so much of the checking is about which ids and file names are accepted. A refused request
 * gives null and an error in the log, not an exception.
 */
using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

public sealed class CloudManagerTests : IDisposable
{
    private readonly StorageFixture fx = new();
    /// <summary>
    /// Filled by the event, so a test can tell how often a handle was really added and not just
    /// that one exists.
    /// </summary>
    private readonly List<FileHandle> added = new();
    private readonly List<FileHandle> deleted = new();

    public CloudManagerTests()
    {
        fx.InitCloud(allowResources: true);
        CloudManager.HandleAdded += added.Add;
        CloudManager.HandleDeleted += deleted.Add;
    }

    public void Dispose()
    {
        // Delegates made from the same method on the same list compare equal, so this removes the
        // handler added in the constructor. Left on, the static event would keep calling into a
        // finished test.
        CloudManager.HandleAdded -= added.Add;
        CloudManager.HandleDeleted -= deleted.Add;
        fx.Dispose();
    }

    /// <summary>
    /// Path inside the Test type's local folder: Local("sub", "nested") is tests/sub/nested in the
    /// fixture's folder.
    /// </summary>
    private string Local(params string[] parts) => fx.PathOf(new[] { "tests" }.Concat(parts).ToArray());

    [Fact]
    public void Init_makes_each_type_folder_and_no_handles()
    {
        Assert.True(CloudManager.IsInitialised);
        Assert.Empty(CloudManager.Handles);
        Assert.True(Directory.Exists(fx.PathOf("tests")));
        Assert.True(Directory.Exists(fx.PathOf("plain")));
        Assert.Equal(fx.Platform.PersistentDataPath, CloudManager.LocalBasePath);
        Assert.Equal(fx.PathOf("resources"), CloudManager.ResourceBasePath);
        Assert.False(CloudManager.IsCloudAvailable);
    }

    [Fact]
    public void Scan_takes_plain_files_only_and_twice_makes_no_duplicates()
    {
        // One plain name and three the scan must pass over: a hidden file, a .meta file and one
        // with a .bad- mark.
        foreach (var name in new[] { "course1", ".hidden", "course1.meta", "course2.bad-20240101T000000Z" })
            File.WriteAllText(Local(name), "x");
        Directory.CreateDirectory(Local("sub"));
        // Must not be found, as the local scan stays in the top folder, unlike the resource scan.
        File.WriteAllText(Local("sub", "nested"), "x");

        CloudManager.PopulateLocalHandles(typeof(TestRecord));
        CloudManager.PopulateLocalHandles(typeof(TestRecord));

        var handle = Assert.Single(CloudManager.Handles);
        Assert.Equal("course1", handle.RecordId);
        Assert.Equal(Local("course1"), handle.LocalFilePath);
        Assert.False(handle.IsResource);
        // A single added event after two scans shows that the second one kept the handle of the
        // first.
        Assert.Equal(new[] { handle }, added);
    }

    [Fact]
    public void Resource_scan_recurses_and_names_sub_folders()
    {
        Directory.CreateDirectory(fx.PathOf("resources", "tests", "pack"));
        File.WriteAllText(fx.PathOf("resources", "tests", "pack", "level"), "x");

        CloudManager.PopulateLocalHandles(typeof(TestRecord));

        var handle = Assert.Single(CloudManager.Handles);
        // The id is the path below the type's folder, joined with a forward slash.
        Assert.Equal("pack/level", handle.RecordId);
        Assert.True(handle.IsResource);
        Assert.True(handle.IsReadOnly);
    }

    [Fact]
    public void Handle_without_path_lies_in_the_type_folder_and_is_made_once()
    {
        var handle = CloudManager.GetOrCreateHandle<TestRecord>("default");

        Assert.NotNull(handle);
        Assert.Equal(Local("default"), handle.LocalFilePath);
        // Making a handle only works out the path; no file is written by it.
        Assert.False(File.Exists(handle.LocalFilePath));
        Assert.Same(handle, CloudManager.GetOrCreateHandle<TestRecord>("default"));
        Assert.Same(handle, CloudManager.GetOrCreateHandle("Test", "default", null));
        Assert.Same(handle, CloudManager.FindHandle("default", false));
        // The flag is part of the lookup: the same id is found with false and not with true.
        Assert.Null(CloudManager.FindHandle("default", true));
        Assert.Single(added);
    }

    [Fact]
    public void Lookups_respect_the_data_type()
    {
        CloudManager.GetOrCreateHandle<PlainRecord>("shared");

        Assert.True(CloudManager.HasHandle<PlainRecord>("shared"));
        Assert.False(CloudManager.HasHandle<TestRecord>("shared"));
        Assert.Null(CloudManager.FindHandle<TestRecord>("shared"));
        // The lookup without a type finds the handle by id alone, and the handle still knows which
        // type it was made for.
        Assert.Same(CloudManager.GetFileType(typeof(PlainRecord)), CloudManager.FindHandle("shared")!.Config);
    }

    [Fact]
    public void Unconfigured_types_make_no_handle()
    {
        // Three ways in, by type, by type name and by scan, with types that were not configured.
        // Each logs an error and leaves the set of handles empty.
        Assert.Null(CloudManager.GetOrCreateHandle<string>("x"));
        Assert.Null(CloudManager.GetOrCreateHandle("Nope", "x", null));
        CloudManager.PopulateLocalHandles(typeof(string));

        Assert.True(fx.Logs.Has(LogLevel.Error, "File type is not configured: String, x"));
        Assert.True(fx.Logs.Has(LogLevel.Error, "File type is not configured: Nope, x"));
        Assert.True(fx.Logs.Has(LogLevel.Error, "Could not find config for file type: String"));
        Assert.Empty(CloudManager.Handles);
    }

    /// <summary>
    /// The cases cover climbing and rooted paths, both slashes, an empty name, a leading dot, a
    /// space and the .bad- and .meta forms that the scan skips. The trailing line break is there
    /// because a .NET pattern ending in $ would let it through.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(".hidden")]
    [InlineData("name with space")]
    [InlineData("x.bad-1")]
    [InlineData("x\n")]
    [InlineData("x.meta")]
    public void Record_id_that_is_no_plain_name_is_refused(string recordId)
    {
        Assert.Null(CloudManager.GetOrCreateHandle<TestRecord>(recordId));

        Assert.Empty(CloudManager.Handles);
        Assert.True(fx.Logs.Has(LogLevel.Error, "Record id cannot name a file"));
        // The whole root is searched, since "../escape" would land beside the type folder and not
        // in it.
        Assert.Empty(Directory.GetFiles(fx.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Resource_ids_may_name_sub_folders_but_not_climb_out()
    {
        Assert.Equal(fx.PathOf("resources", "tests", "pack", "level"), CloudManager.GetOrCreateHandle<TestRecord>("pack/level", null, true)?.LocalFilePath);
        // From resources/tests this path would resolve to resources/x, outside the type's folder,
        // so the two dots are refused although slashes are allowed here.
        Assert.Null(CloudManager.GetOrCreateHandle<TestRecord>("pack/../../x", null, true));
    }

    [Fact]
    public void Delete_removes_the_file_the_record_and_the_handle()
    {
        var handle = CloudManager.GetOrCreateHandle<TestRecord>("doomed")!;
        // Touched so that Save has a change to write and there is a file to delete.
        handle.GetData<TestRecord>()!.Touch();
        handle.Save();

        CloudManager.DeleteHandle(handle);

        Assert.False(File.Exists(handle.LocalFilePath));
        Assert.Null(handle.Data);
        Assert.Empty(CloudManager.Handles);
        Assert.Equal(new[] { handle }, deleted);
    }

    [Fact]
    public void Duplicate_copies_the_record_under_a_free_id()
    {
        var source = CloudManager.GetOrCreateHandle<TestRecord>("first")!;
        // Changed in memory without a touch or a save, so the copy must come from the live record
        // and not from a file.
        source.GetData<TestRecord>()!.name = "copied";

        // The source itself holds this id, so the copy is refused and the source is not
        // overwritten.
        Assert.Null(CloudManager.DuplicateHandle(source, "first", false));
        var copy = CloudManager.DuplicateHandle(source, "second", false);

        Assert.NotNull(copy);
        Assert.Equal(Local("second"), copy.LocalFilePath);
        Assert.Equal("copied", copy.GetData<TestRecord>()?.name);
        Assert.True(fx.Logs.Has(LogLevel.Error, "Cannot create a copy with that id, handle already exists: first"));
    }

    [Fact]
    public void TemporaryFilesOfKilledWritesAreDeletedAtStartButNotNewerOnes()
    {
        // A second fixture, because the clean-up runs during Init and the files must lie in the
        // folder before that.
        using var other = new StorageFixture();
        var folder = other.PathOf("tests");
        Directory.CreateDirectory(folder);
        // A temporary file is known by its hidden name and deleted by its age. Only stale meets
        // both: fresh has the name but is new, and record is two days old but has no leading dot.
        var stale = Path.Combine(folder, ".default.0123abcd.tmp");
        var fresh = Path.Combine(folder, ".default.4567ef01.tmp");
        var record = Path.Combine(folder, "old.tmp");
        foreach (var path in new[] { stale, fresh, record }) File.WriteAllText(path, "x");
        var old = DateTime.UtcNow.AddDays(-2);
        File.SetLastWriteTimeUtc(stale, old);
        File.SetLastWriteTimeUtc(record, old);

        other.InitCloud();

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh)); // a write of this process may still be going on
        Assert.True(File.Exists(record)); // not hidden: a record named so
    }
}
