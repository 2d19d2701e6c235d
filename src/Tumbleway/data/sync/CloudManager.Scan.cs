/*
 * Finds a file type's records on disk and makes handles for them. PopulateLocalHandles looks up
 * the type's configuration, walks the resource folder with its subfolders if the type allows
 * resources, then the local folder's top level only. Both walks go through PopulateHandlesInPath,
 * which drops names that are no records. Init must run first, as it sets the configuration and
 * base paths used here.
 */
namespace Tumbleway.Data;

public sealed partial class CloudManager
{
    /// <summary>Makes a handle for every file of the type's folders; files already known keep their handle.</summary>
    public static void PopulateLocalHandles(Type dataType)
    {
        FileType? fileType = null;
        try
        {
            fileType = GetFileType(dataType);
            // GetFileType has already logged the missing type.
            if (fileType == null) return;
            if (fileType.AllowResources)
                PopulateHandlesInPath(fileType, Path.Combine(ResourceBasePath, fileType.Folder), "", isResource: true, recurse: true);
            PopulateHandlesInPath(fileType, Path.Combine(LocalBasePath, fileType.Folder), "", isResource: false, recurse: false);
        }
        catch (Exception e)
        {
            Logger.LogError("Error populating local file handle: {0}, {1}", dataType.Name, e.Message);
        }
    }

    /// <summary>
    /// The handle's name is the path below the type's folder, joined with "/" on every platform:
    /// b.json in subfolder a arrives with parentFolder "a/" and becomes "a/b.json".
    /// </summary>
    private static void PopulateHandlesInPath(FileType fileType, string folderPath, string parentFolder, bool isResource, bool recurse)
    {
        // Listing a missing folder throws in DefaultFileManager, which would end the whole scan.
        if (!FileManager.DirectoryExists(folderPath))
        {
            Logger.Log("No directory found for local file handles: {0}, {1}", fileType.Type.Name, folderPath);
            return;
        }
        Logger.Log("Loading local file handles: {0}, {1}, filemanager: {2}", fileType.Type.Name, folderPath, FileManager.Active.GetType().Name);
        foreach (var file in FileManager.GetFiles(folderPath))
        {
            var name = Path.GetFileName(file);
            if (!IsRecordFileName(name)) continue;
            Logger.Log("Creating handle: {0}{1}", parentFolder, name);
            GetOrCreateHandle(fileType, parentFolder + name, file, isResource);
        }
        if (!recurse) return;
        foreach (var folder in FileManager.GetDirectories(folderPath))
            PopulateHandlesInPath(fileType, folder, parentFolder + Path.GetFileName(folder) + "/", isResource, true);
    }

    // Hidden files (editor data, unfinished writes), ".meta" side files and damaged files set aside are no records.
    private static bool IsRecordFileName(string name) =>
        !name.StartsWith('.') && !name.EndsWith(RecordIds.MetaSuffix, StringComparison.Ordinal) && !name.Contains(RecordIds.BadFileMarker, StringComparison.Ordinal);
}
