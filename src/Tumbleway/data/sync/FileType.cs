namespace Tumbleway.Data;

/// <summary>Ties a record class to a folder and to the functions that read and write its files.</summary>
public sealed class FileType
{
    private FileType(Type type, string folder, string recordType, bool allowResources)
    {
        Type = type;
        Folder = folder;
        RecordType = recordType;
        AllowResources = allowResources;
        Read = DefaultRead;
        Write = DefaultWrite;
        Snapshot = DefaultSnapshot;
    }

    public Type Type { get; }

    /// <summary>Folder name under the local base path (and under the resource base path for resources).</summary>
    public string Folder { get; }

    public string RecordType { get; }

    /// <summary>Read-only resource files of this type are scanned under the resource base path.</summary>
    public bool AllowResources { get; }

    public ReadFunc Read { get; private set; }

    public WriteFunc Write { get; private set; }

    /// <summary>
    /// The main-loop half of a write whose rest can run on the save worker; none when only
    /// <see cref="Write"/> can write this type (a custom write function without a snapshot).
    /// </summary>
    public SnapshotFunc? Snapshot { get; private set; }

    /// <summary>
    /// A file type for T. Without custom functions files are compressed and enciphered. The offline
    /// record id is accepted and not kept. A custom write function writes in the background only when
    /// a snapshot function taking the same bytes comes with it.
    /// </summary>
    public static FileType Create<T>(string recordType, string folder, string? offlineRecordId, bool allowResources,
        ReadFunc<T>? customReadFunc, WriteFunc<T>? customWriteFunc, SnapshotFunc<T>? customSnapshotFunc = null) where T : class, IFileData
    {
        _ = offlineRecordId;
        var fileType = new FileType(typeof(T), folder, recordType, allowResources);
        if (customReadFunc != null) fileType.Read = path => customReadFunc(path);
        if (customWriteFunc != null)
        {
            fileType.Write = (data, path) => customWriteFunc((T)data, path);
            fileType.Snapshot = null;
        }
        if (customSnapshotFunc != null) fileType.Snapshot = data => customSnapshotFunc((T)data);
        return fileType;
    }

    public IFileData? DefaultRead(string filePath) =>
        SerializationUtils.Load(filePath, Type, SerializationFlags.CompressedAndEncrypted) as IFileData;

    public void DefaultWrite(IFileData data, string filePath)
    {
        // A refused save must not count as done: the handle keeps its change count when this throws.
        if (!SerializationUtils.Save(data, filePath, SerializationFlags.CompressedAndEncrypted))
            throw new IOException("Could not save " + filePath + ": its compressed or enciphered form is too large.");
    }

    public SaveSnapshot DefaultSnapshot(IFileData data) => SerializationUtils.CopySnapshot(data, SerializationFlags.CompressedAndEncrypted);

    public override string ToString() => "type:" + Type.Name + " folder:" + Folder + " recordType:" + RecordType;
}
