/*
 * Finds, creates, copies and deletes file handles, which are kept both in a list and in an index
 * by record id. One id can have several handles, such as a local one and a resource one. The
 * overloads taking a record type name or a data type pick the configured file type first and then
 * share one creation path. Additions and removals must touch both collections, and the events are
 * raised only after both are updated.
 */
namespace Tumbleway.Data;

public sealed partial class CloudManager
{
    /// <summary>
    /// The known handle for the id, or a new one. Without a path the file lies in the type's folder
    /// under the id, which must then be a plain file name (refused otherwise: none, nothing made).
    /// No file is touched.
    /// </summary>
    public static FileHandle? GetOrCreateHandle(FileType fileType, string recordId, string? filePath, bool? isResource = null)
    {
        foreach (var handle in HandlesWithId(recordId))
        {
            // A differing type is only logged; the resource check below decides whether this
            // handle is returned.
            if (handle.Config != fileType)
                Logger.LogError("Cloud file type didn't match expected: {0}, {1} != {2}", recordId, handle.Config, fileType);
            // Null accepts either kind. Asking for a resource when the id has only a local handle
            // logs a warning, goes on searching and ends by creating a second handle under the
            // same id.
            if (isResource == null || isResource == handle.IsResource) return handle;
            Logger.LogWarning("Cloud file is resouce didn't match expected: {0}, {1} != {2}", recordId, handle.IsResource, isResource);
        }

        var resource = isResource ?? false;
        if (string.IsNullOrEmpty(filePath))
        {
            filePath = MakeRecordPath(fileType, recordId, resource);
            // Leaving here keeps a refused id out of both collections.
            if (filePath == null) return null;
        }
        var created = new FileHandle(fileType, recordId, filePath, resource);
        handles.Add(created);
        var byId = state.Value.ById;
        if (!byId.TryGetValue(recordId, out var same)) byId[recordId] = same = new List<FileHandle>(1);
        same.Add(created);
        // Raised last, so a listener that looks the id up already finds the handle.
        state.Value.HandleAdded?.Invoke(created);
        return created;
    }

    public static FileHandle? GetOrCreateHandle(string recordType, string recordId, string? filePath)
    {
        foreach (var fileType in ConfiguredTypes)
        {
            // The first configured type with this name is used, and a known handle of either kind
            // will do.
            if (fileType.RecordType == recordType) return GetOrCreateHandle(fileType, recordId, filePath);
        }
        Logger.LogError("File type is not configured: {0}, {1}", recordType, recordId);
        return null;
    }

    public static FileHandle? GetOrCreateHandle<T>(string recordId, string? filePath = null, bool? isResource = null)
    {
        foreach (var fileType in ConfiguredTypes)
        {
            // The type must match exactly; a class derived from a configured type is not found.
            if (fileType.Type == typeof(T)) return GetOrCreateHandle(fileType, recordId, filePath, isResource);
        }
        Logger.LogError("File type is not configured: {0}, {1}", typeof(T).Name, recordId);
        return null;
    }

    public static FileHandle? FindHandle(string recordId, bool? isResource = null)
    {
        foreach (var handle in HandlesWithId(recordId))
        {
            if (isResource == null || handle.IsResource == isResource) return handle;
        }
        return null;
    }

    public static FileHandle? FindHandle<T>(string recordId, bool? isResource = null)
    {
        foreach (var handle in HandlesWithId(recordId))
        {
            // Unlike the untyped search, this skips handles whose data type differs and looks on
            // under the same id.
            if ((isResource == null || handle.IsResource == isResource) && handle.DataType == typeof(T)) return handle;
        }
        return null;
    }

    public static bool HasHandle<T>(string recordId) => FindHandle<T>(recordId) != null;

    /// <summary>A new handle under a free id whose file is a copy of the handle's loaded record; none when that cannot be.</summary>
    public static FileHandle? DuplicateHandle(FileHandle handle, string newRecordId, bool asResource)
    {
        // A local or a resource handle blocks the id, whichever kind the copy is to be.
        if (FindHandle(newRecordId) != null)
        {
            Logger.LogError("Cannot create a copy with that id, handle already exists: {0}", newRecordId);
            return null;
        }
        var path = MakeRecordPath(handle.Config, newRecordId, asResource);
        // The copy is written before any handle exists for it, so a failed write leaves the list
        // and index as they were.
        if (path == null || !handle.SaveCopyTo(path))
        {
            Logger.LogError("Could not create new handle: {0}", newRecordId);
            return null;
        }
        return GetOrCreateHandle(handle.Config, newRecordId, path, asResource);
    }

    /// <summary>Deletes the handle's file, drops its record, forgets the handle and raises <see cref="HandleDeleted"/>.</summary>
    public static void DeleteHandle(FileHandle handle)
    {
        handle.Delete();
        handles.Remove(handle);
        // The index entry goes only when its last handle does: with two handles under one id,
        // deleting one leaves the other findable.
        if (state.Value.ById.TryGetValue(handle.RecordId, out var same) && same.Remove(handle) && same.Count == 0) state.Value.ById.Remove(handle.RecordId);
        state.Value.HandleDeleted?.Invoke(handle);
    }

    private static string? MakeRecordPath(FileType fileType, string recordId, bool isResource)
    {
        // The resource flag picks the base folder, and the file type adds its own folder below it.
        var folder = Path.Combine(isResource ? ResourceBasePath : LocalBasePath, fileType.Folder);
        // Only resource ids may reach into subfolders; an id that cannot form a path gives null,
        // which callers treat as a refusal.
        var path = RecordIds.TryMakePath(folder, recordId, allowSubFolders: isResource);
        if (path == null) Logger.LogError("Record id cannot name a file: {0}, {1}", fileType.RecordType, recordId);
        return path;
    }
}
