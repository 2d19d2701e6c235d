using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>Ready-made base of file-backed records. T is the deriving record class.</summary>
public abstract class FileData<T> : IFileData where T : FileData<T>
{
    private List<FileError>? errors;

    [JsonIgnore]
    public int ChangesSinceSave { get; set; }

    /// <summary>Problems met while reading; absent until the first one, never emptied.</summary>
    [JsonIgnore]
    public IReadOnlyList<FileError>? Errors => errors;

    [JsonIgnore]
    public bool HasErrors => errors != null;

    public virtual void OnLoaded(FileHandle handle) { }

    public void AddError(string? message, Exception? exception)
    {
        errors ??= new List<FileError>();
        errors.Add(new FileError(message, exception));
    }

    public void AddError(Exception exception) => AddError(null, exception);
}
