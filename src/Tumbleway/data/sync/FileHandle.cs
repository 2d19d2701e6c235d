using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>
/// One stored record: its file type, its file, whether it is a read-only resource, and the record
/// object once loaded. Made only by the manager; every caller shares the same handle and record.
/// </summary>
public sealed partial class FileHandle
{
    internal FileHandle(FileType config, string recordId, string filePath, bool isResource)
    {
        Debug.AssertFormat(typeof(IFileData).IsAssignableFrom(config.Type), "Creating handle for invalid type: {0}, should derive from IFileData", config.Type.Name);
        Config = config;
        RecordId = recordId;
        LocalFilePath = filePath;
        IsResource = isResource;
    }

    public static LoggerModule Logger => LoggerModules.Sync;

    public FileType Config { get; }

    public string RecordId { get; }

    public IFileData? Data { get; private set; }

    public string LocalFilePath { get; }

    public bool IsResource { get; }

    public MergeResult LastSynchroniseResult { get; private set; }

    public Type DataType => Config.Type;

    /// <summary>Resources are read-only, except inside the engine's editor where they are authored.</summary>
    public bool IsReadOnly => IsResource && GameLoop.Current?.Platform.IsEditor != true;

    public bool HasLocalFileData() => FileManager.FileExists(LocalFilePath);

    /// <summary>The record, loading it first when needed.</summary>
    public T? GetData<T>() where T : class
    {
        Debug.AssertFormat(typeof(T) == DataType, "Trying to get data for wrong type: {0} != {1}", typeof(T).Name, DataType.Name);
        if (Data == null) Load();
        return Data == null ? null : (T)Data;
    }

    public override string ToString() => "[FileHandle]\nRecordId: " + RecordId;

    private MergeResult Merge() => MergeResult.None;
}
